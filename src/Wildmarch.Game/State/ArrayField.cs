using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>An array field of a record: how its array record is read and where the array goes.</summary>
internal sealed class ArrayField<T, TElement>(FieldRef<T, TElement[]?> field, Func<SavedGameReader, NrbfRecordType, TElement[]> read) : IArraySink
{
    /// <summary>A record type, an object id and a length.</summary>
    public int MinBytes => 9;

    public void Read(SavedGameReader reader, NrbfRecordType type, int id) => reader.Store(id, read(reader, type));

    public void Assign(object owner, object array) =>
        field((T)owner) = array as TElement[] ?? throw NrbfReader.Damaged($"an array of {typeof(TElement).Name} was expected");
}
