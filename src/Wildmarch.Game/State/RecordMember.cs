using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>One field of a saved record: its member name and type in the stream, and how it is written and read.</summary>
internal sealed class RecordMember<T>(
    string name,
    NrbfMemberType type,
    Action<NrbfWriter, T> write,
    Action<SavedGameReader, T> read)
{
    public string Name { get; } = name;

    public NrbfMemberType Type { get; } = type;

    public void Write(NrbfWriter writer, T record) => write(writer, record);

    public void Read(SavedGameReader reader, T record) => read(reader, record);
}
