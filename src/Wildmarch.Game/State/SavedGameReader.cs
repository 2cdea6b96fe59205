using System.Formats.Nrbf;
using System.Reflection.Metadata;
using System.Runtime.Serialization;
using Wildmarch.Game.Quests;

namespace Wildmarch.Game.State;

/// <summary>
/// Reads a saved game with the safe decoder, which creates no type the file names. Every class is checked
/// by name, library and member names; member types are checked by the typed getters. Shared records map to
/// shared objects. Any defect throws (see <see cref="IsDamage"/>) and nothing of the graph is kept.
/// </summary>
internal sealed class SavedGameReader
{
    /// <summary>Array entries the whole graph may hold; a real save holds a few thousand.</summary>
    public const int MaxElements = 1 << 21;

    private static readonly PayloadOptions Options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 64 },
    };

    private readonly Dictionary<SerializationRecord, object> mapped = new(ReferenceEqualityComparer.Instance);

    /// <summary>Class metadata already checked, by the name it was checked against: later records of a class share it.</summary>
    private readonly Dictionary<TypeName, string> checkedClasses = new(ReferenceEqualityComparer.Instance);
    private long elementsLeft = MaxElements;

    private SavedGameReader()
    {
    }

    public static SavedGame Read(Stream input)
    {
        var root = NrbfDecoder.Decode(input, Options, leaveOpen: true);
        return new SavedGameReader().Map(root as ClassRecord ?? throw Damaged("the root is not a class"), SavedGameFormat.Map);
    }

    /// <summary>The exceptions by which the decoder, its getters and this reader report a damaged file.</summary>
    public static bool IsDamage(Exception exception) => exception
        is SerializationException
        or NotSupportedException
        or System.Text.DecoderFallbackException
        or EndOfStreamException
        or IOException
        or InvalidOperationException
        or KeyNotFoundException
        or InvalidCastException;

    public TRecord? Record<TRecord>(ClassRecord owner, string member, RecordMap<TRecord> map)
        where TRecord : class, new() =>
        owner.GetClassRecord(member) is { } record ? Map(record, map) : null;

    public TRecord?[]? RecordArray<TRecord>(ClassRecord owner, string member, RecordMap<TRecord> map)
        where TRecord : class, new() =>
        owner.GetArrayRecord(member) is { } array ? Mapped(array, () => MapEntries(Entries(array), map)) : null;

    public TValue?[]? PrimitiveArray<TValue>(ClassRecord owner, string member)
    {
        if (owner.GetArrayRecord(member) is not { } array)
        {
            return null;
        }

        var typed = array as SZArrayRecord<TValue> ?? throw Damaged($"{member} is not an array of {typeof(TValue).Name}");
        return Mapped(array, () => Take(typed).GetArray());
    }

    public List<Conversation>? ConversationList(ClassRecord owner, string member)
    {
        if (owner.GetClassRecord(member) is not { } list)
        {
            return null;
        }

        return Mapped(list, () => MapList(Check(list, ConversationListFormat.Shape.Name, null, ConversationListFormat.Shape.MemberNames)));
    }

    private TRecord Map<TRecord>(ClassRecord record, RecordMap<TRecord> map)
        where TRecord : class, new()
    {
        if (mapped.TryGetValue(record, out var known))
        {
            return known as TRecord ?? throw Damaged($"a {map.Shape.Name} is shared with another record");
        }

        Check(record, map.Shape.Name, map.Shape.Library, map.Shape.MemberNames);
        var result = new TRecord();
        mapped.Add(record, result);
        map.Read(this, record, result);
        return result;
    }

    private List<Conversation> MapList(ClassRecord list)
    {
        var items = MapEntries(Entries(list.GetArrayRecord("_items") ?? throw Damaged("the conversation list has no items")), ConversationFormat.Map);
        var size = list.GetInt32("_size");
        if (size < 0 || size > items.Length)
        {
            throw Damaged($"the conversation list counts {size} of {items.Length} items");
        }

        var result = new List<Conversation>(items.Length);
        for (var i = 0; i < size; i++)
        {
            result.Add(items[i] ?? throw Damaged("the conversation list holds a null conversation"));
        }

        return result;
    }

    private SerializationRecord?[] Entries(ArrayRecord array) =>
        Take(array as SZArrayRecord<SerializationRecord> ?? throw Damaged("a record array has the wrong element type")).GetArray();

    private TRecord?[] MapEntries<TRecord>(SerializationRecord?[] entries, RecordMap<TRecord> map)
        where TRecord : class, new()
    {
        var result = new TRecord?[entries.Length];
        for (var i = 0; i < entries.Length; i++)
        {
            result[i] = entries[i] switch
            {
                null => null,
                ClassRecord record => Map(record, map),
                _ => throw Damaged($"an entry of a {map.Shape.Name} array is not a class"),
            };
        }

        return result;
    }

    /// <summary>Charges an array's length to the graph's budget before it is materialised.</summary>
    private TArray Take<TArray>(TArray array)
        where TArray : ArrayRecord
    {
        if (array.Rank != 1)
        {
            throw Damaged("a saved array has more than one dimension");
        }

        elementsLeft -= array.Lengths[0];
        if (elementsLeft < 0)
        {
            throw Damaged("the arrays declare more entries than a save can hold");
        }

        return array;
    }

    private TValue Mapped<TValue>(SerializationRecord record, Func<TValue> map)
        where TValue : class
    {
        if (mapped.TryGetValue(record, out var known))
        {
            return known as TValue ?? throw Damaged("an array is shared between members of different types");
        }

        var result = map();
        mapped.Add(record, result);
        return result;
    }

    private ClassRecord Check(ClassRecord record, string name, string? library, IReadOnlyList<string> memberNames)
    {
        if (checkedClasses.TryGetValue(record.TypeName, out var checkedName) && ReferenceEquals(checkedName, name))
        {
            return record;
        }

        if (record.TypeName.FullName != name
            || (library is not null && record.TypeName.AssemblyName?.FullName != library)
            || !record.MemberNames.SequenceEqual(memberNames))
        {
            throw Damaged($"{record.TypeName.FullName} does not match {name}");
        }

        checkedClasses[record.TypeName] = name;
        return record;
    }

    private static SerializationException Damaged(string reason) => new(reason);
}
