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
        : this(name, 0, members)
    {
    }

    /// <summary>A record whose last <paramref name="addedLater"/> members are newer than some files: those files still load, the new members keep their defaults.</summary>
    public RecordMap(string name, int addedLater, params RecordMember<T>[] members)
    {
        this.members = members;
        Shape = Declare(name, members);
        Earlier = addedLater == 0 ? Shape : Declare(name, members[..^addedLater]);
        MinBytes = 9 + members[..^addedLater].Sum(m => m.Type.MinBytes);
    }

    /// <summary>A record that reuses the class metadata: record type, object id, metadata id, then the members (of the earlier shape).</summary>
    public int MinBytes { get; }

    public NrbfClass Shape { get; }

    /// <summary>The shape older files declare: <see cref="Shape"/> without the members added later.</summary>
    public NrbfClass Earlier { get; }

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
        var declared = reader.ClassRecord(type, id, Shape, Earlier);
        var record = reader.Target<T>(id);
        foreach (var member in members.AsSpan(0, declared.MemberNames.Count))
        {
            member.Read(reader, record);
        }
    }

    private static NrbfClass Declare(string name, RecordMember<T>[] members) =>
        new(name, SaveFormat.Library, [.. members.Select(m => m.Name)], [.. members.Select(m => m.Type)]);
}
