namespace Wildmarch.Game.State;

/// <summary>An array-valued place in a record, filled once the whole stream has been read.</summary>
internal interface IArraySink : ISavedObject
{
    /// <summary>Puts <paramref name="array"/> into <paramref name="owner"/>; an array of another type means a damaged file.</summary>
    void Assign(object owner, object array);
}
