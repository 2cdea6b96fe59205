using System.Formats.Nrbf;
using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>
/// The stream form of one record class: its class metadata and its members in declaration order, each
/// declared once so that writing, reading and the checks of names and types cannot drift apart.
/// </summary>
internal sealed class RecordMap<T>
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
    }

    public NrbfClass Shape { get; }

    public void Write(T record, NrbfWriter writer)
    {
        writer.BeginClass(Shape);
        foreach (var member in members)
        {
            member.Write(writer, record);
        }
    }

    /// <summary>Fills <paramref name="record"/> from a class record whose name and members were already checked.</summary>
    public void Read(SavedGameReader reader, ClassRecord source, T record)
    {
        foreach (var member in members)
        {
            member.Read(reader, source, record);
        }
    }
}
