using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>
/// The stream form of one record class: its class metadata and its members in declaration order, each
/// declared once so that writing, reading and the checks of names and types cannot drift apart.
/// </summary>
internal sealed class RecordMap<T> : ISavedObject
    where T : class, new()
{
    private readonly RecordMember<T>[] members;

    public RecordMap(string name, params RecordMember<T>[] members)
    {
        this.members = members;
        Shape = new NrbfClass(
            name,
            SaveFormat.Library,
            [.. members.Select(m => m.Name)],
            [.. members.Select(m => m.Type)]);
        MinBytes = 9 + members.Sum(m => m.Type.MinBytes);
    }

    /// <summary>A record that reuses the class metadata: record type, object id, metadata id, then the members.</summary>
    public int MinBytes { get; }

    public NrbfClass Shape { get; }

    public void Write(T record, NrbfWriter writer)
    {
        writer.BeginClass(Shape);
        foreach (var member in members)
        {
            member.Write(writer, record);
        }
    }

    /// <summary>Fills the record created when the stream first referred to it.</summary>
    public void Read(SavedGameReader reader, NrbfRecordType type, int id)
    {
        reader.ClassRecord(type, id, Shape);
        var record = reader.Target<T>(id);
        foreach (var member in members)
        {
            member.Read(reader, record);
        }
    }
}
