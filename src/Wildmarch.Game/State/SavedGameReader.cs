using System.Runtime.CompilerServices;
using System.Runtime.Serialization;
using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>
/// Reads a saved game by the record shapes our writer produces and nothing else: every class is checked by
/// name, library, member names and member types against the record it must be, and no type is ever looked
/// up by a name in the file. An object may appear only after a reference to it, as the record that
/// reference expects; shared references map to shared objects. Records are read one after the other with
/// no recursion, array lengths are charged to a budget before anything is allocated, and the records still
/// awaited must fit in the bytes left. Any defect throws a <see cref="SerializationException"/> and nothing
/// of the graph is kept.
/// </summary>
internal sealed class SavedGameReader
{
    /// <summary>Array entries the whole graph may hold; a real save holds a few thousand.</summary>
    public const int MaxElements = 1 << 21;

    /// <summary>Holds an id that no reference may name: a library's, or an array's while its entries are read.</summary>
    private static readonly object Reserved = new();

    /// <summary>Every object with an id: strings, arrays, and records (created when first referred to).</summary>
    private readonly Dictionary<int, object> objects = [];

    /// <summary>Objects referred to whose records have not arrived yet, with what each must be.</summary>
    private readonly Dictionary<int, ISavedObject> awaited = [];

    /// <summary>Class metadata by the id of the record that declared it.</summary>
    private readonly Dictionary<int, NrbfClass> metadata = [];

    /// <summary>Array places to fill once every array has been read.</summary>
    private readonly List<(int Id, object Owner, IArraySink Sink)> arrayPlaces = [];

    private long elementsLeft = MaxElements;
    private long awaitedBytes;

    private SavedGameReader(byte[] bytes) => Input = new NrbfReader(bytes);

    public NrbfReader Input { get; }

    public static SavedGame Read(byte[] bytes) => new SavedGameReader(bytes).Graph();

    /// <summary>A class or list member: absent, or the object the reference names, created on the first reference.</summary>
    public TValue? Object<TValue>(ISavedObject kind)
        where TValue : class, new()
    {
        var type = Input.RecordType();
        return type switch
        {
            NrbfRecordType.ObjectNull => null,
            NrbfRecordType.MemberReference => Referred<TValue>(Input.Int32(), kind),
            _ => throw Damaged($"a {typeof(TValue).Name} member holds a {type} record"),
        };
    }

    /// <summary>An array member: absent, or a reference whose array is put in place at the end of the stream.</summary>
    public void Array(object owner, IArraySink sink)
    {
        var type = Input.RecordType();
        if (type == NrbfRecordType.ObjectNull)
        {
            return; // a fresh record's arrays are absent already
        }

        if (type != NrbfRecordType.MemberReference)
        {
            throw Damaged($"an array member holds a {type} record");
        }

        var id = Input.Int32();
        if (!objects.ContainsKey(id))
        {
            _ = Await(id, sink);
        }

        arrayPlaces.Add((id, owner, sink));
    }

    /// <summary>A string member: absent, inline (and numbered), or a reference to one read before.</summary>
    public string? String()
    {
        var type = Input.RecordType();
        return type == NrbfRecordType.ObjectNull ? null : StringRecord(type);
    }

    public TValue[] PrimitiveArray<TValue>(NrbfRecordType type, NrbfPrimitive primitive)
        where TValue : unmanaged
    {
        Expect(type, NrbfRecordType.ArraySinglePrimitive);
        var length = Input.Count(Unsafe.SizeOf<TValue>());
        if (Input.Byte() != (byte)primitive)
        {
            throw Damaged($"an array of {primitive} holds another primitive type");
        }

        Charge(length);
        var values = new TValue[length];
        Input.Values(values);
        if (values is bool[] flags)
        {
            Normalise(flags);
        }

        return values;
    }

    public string?[] StringArray(NrbfRecordType type)
    {
        Expect(type, NrbfRecordType.ArraySingleString);
        return Elements(Input.Count(), StringRecord);
    }

    public TRecord?[] RecordArray<TRecord>(NrbfRecordType type, RecordMap<TRecord> map)
        where TRecord : class, new()
    {
        Expect(type, NrbfRecordType.BinaryArray);
        return Elements(Input.ClassArrayHeader(map.Shape), entry => entry == NrbfRecordType.MemberReference
            ? Referred<TRecord>(Input.Int32(), map)
            : throw Damaged($"an entry of a {map.Shape.Name} array holds a {entry} record"));
    }

    /// <summary>The class record header of a record of <paramref name="shape"/>: its own metadata, or a reference to the first one.</summary>
    public void ClassRecord(NrbfRecordType type, int id, NrbfClass shape) => _ = ClassRecord(type, id, shape, shape);

    /// <summary>The same for a record that gained members: its own metadata or a reference may declare either shape; returns the one declared.</summary>
    public NrbfClass ClassRecord(NrbfRecordType type, int id, NrbfClass shape, NrbfClass earlier)
    {
        if (type == NrbfRecordType.ClassWithId)
        {
            var metadataId = Input.Int32();
            if (!metadata.TryGetValue(metadataId, out var declared) || (declared != shape && declared != earlier))
            {
                throw Damaged($"a {shape.Name} refers to the metadata of object {metadataId}");
            }

            return declared;
        }

        Expect(type, shape.Library is null ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes);
        var own = Input.ClassMetadata(shape, earlier);
        metadata.Add(id, own);
        return own;
    }

    /// <summary>The object created for <paramref name="id"/> when the stream first referred to it.</summary>
    public TValue Target<TValue>(int id)
        where TValue : class => (TValue)objects[id];

    /// <summary>Puts an array that has just been read in the place its id reserved.</summary>
    public void Store(int id, object value) => objects[id] = value;

    private static void Normalise(bool[] flags)
    {
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = Unsafe.As<bool, byte>(ref flags[i]) != 0;
        }
    }

    private static void Expect(NrbfRecordType type, NrbfRecordType expected)
    {
        if (type != expected)
        {
            throw Damaged($"a {expected} was expected, not a {type}");
        }
    }

    private static SerializationException Damaged(string reason) => NrbfReader.Damaged(reason);

    private SavedGame Graph()
    {
        var rootId = Header();
        var root = Referred<SavedGame>(rootId, SavedGameFormat.Map);
        for (var type = Input.RecordType(); type != NrbfRecordType.MessageEnd; type = Input.RecordType())
        {
            var id = Input.Int32();
            if (type == NrbfRecordType.BinaryLibrary)
            {
                Claim(id);
                objects.Add(id, Reserved);
                Input.Library(id, SaveFormat.Library);
                continue;
            }

            if (!awaited.Remove(id, out var kind))
            {
                throw Damaged($"object {id} was not referred to before it appears");
            }

            awaitedBytes -= kind.MinBytes;
            _ = objects.TryAdd(id, Reserved); // a record's object is there already
            kind.Read(this, type, id);
        }

        if (awaited.Count > 0 || Input.Remaining > 0)
        {
            throw Damaged(awaited.Count > 0 ? $"{awaited.Count} referred objects never appear" : "bytes follow the end of the stream");
        }

        foreach (var (id, owner, sink) in arrayPlaces)
        {
            sink.Assign(owner, objects[id]);
        }

        return root;
    }

    private int Header()
    {
        Expect(Input.RecordType(), NrbfRecordType.SerializedStreamHeader);
        var rootId = Input.Int32();
        if (rootId <= 0 || Input.Int32() != -1 || Input.Int32() != 1 || Input.Int32() != 0)
        {
            throw Damaged("the stream header is not a saved game's");
        }

        return rootId;
    }

    private TValue Referred<TValue>(int id, ISavedObject kind)
        where TValue : class, new()
    {
        if (objects.TryGetValue(id, out var known))
        {
            return known as TValue ?? throw Damaged($"object {id} is not a {typeof(TValue).Name}");
        }

        if (!Await(id, kind))
        {
            throw Damaged($"object {id} is awaited as an array, not a {typeof(TValue).Name}");
        }

        var created = new TValue();
        objects.Add(id, created);
        return created;
    }

    /// <summary>
    /// Notes an object referred to before its record (false when it is awaited already); all awaited
    /// records together must fit in the bytes left.
    /// </summary>
    private bool Await(int id, ISavedObject kind)
    {
        if (id <= 0)
        {
            throw Damaged($"a reference names object {id}");
        }

        if (!awaited.TryAdd(id, kind))
        {
            return false;
        }

        awaitedBytes += kind.MinBytes;
        return awaitedBytes <= Input.Remaining ? true : throw Damaged("the stream refers to more objects than it can hold");
    }

    private string StringRecord(NrbfRecordType type)
    {
        var id = Input.Int32();
        switch (type)
        {
            case NrbfRecordType.BinaryObjectString:
                Claim(id);
                var text = Input.String();
                objects.Add(id, text);
                return text;
            case NrbfRecordType.MemberReference:
                return objects.TryGetValue(id, out var known) && known is string shared
                    ? shared
                    : throw Damaged($"object {id} is not a string read before");
            default:
                throw Damaged($"a string holds a {type} record");
        }
    }

    /// <summary>A new object id must be positive and unused.</summary>
    private void Claim(int id)
    {
        if (id <= 0 || objects.ContainsKey(id) || awaited.ContainsKey(id))
        {
            throw Damaged($"object id {id} is used twice");
        }
    }

    /// <summary>Entries of a string or record array: runs of nulls, or one entry record each.</summary>
    private TElement?[] Elements<TElement>(int length, Func<NrbfRecordType, TElement> entry)
        where TElement : class
    {
        Charge(length);
        var result = new TElement?[length];
        for (var i = 0; i < length;)
        {
            var type = Input.RecordType();
            i += type switch
            {
                NrbfRecordType.ObjectNull => 1,
                NrbfRecordType.ObjectNullMultiple256 => NullRun(Input.Byte(), length - i),
                NrbfRecordType.ObjectNullMultiple => NullRun(Input.Int32(), length - i),
                _ => Put(result, i, entry(type)),
            };
        }

        return result;
    }

    private static int Put<TElement>(TElement?[] array, int index, TElement value)
    {
        array[index] = value;
        return 1;
    }

    private static int NullRun(int count, int left) =>
        count >= 1 && count <= left ? count : throw Damaged($"a run of {count} nulls where {left} entries are left");

    /// <summary>Charges an array's length to the graph's budget before it is allocated.</summary>
    private void Charge(int length)
    {
        elementsLeft -= length;
        if (elementsLeft < 0)
        {
            throw Damaged("the arrays declare more entries than a save can hold");
        }
    }
}
