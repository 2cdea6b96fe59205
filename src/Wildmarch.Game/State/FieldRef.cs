namespace Wildmarch.Game.State;

/// <summary>A reference to one field of a record, so a member is declared with a single accessor.</summary>
internal delegate ref TValue FieldRef<in T, TValue>(T record);
