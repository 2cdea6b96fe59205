using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>What a reference in the stream expects to find when its object's record arrives: a record or an array of one kind.</summary>
internal interface ISavedObject
{
    /// <summary>The fewest bytes the object's record takes, so the objects still awaited can be held to the bytes left.</summary>
    int MinBytes { get; }

    /// <summary>Reads the object's record, whose record type and object id were just read.</summary>
    void Read(SavedGameReader reader, NrbfRecordType type, int id);
}
