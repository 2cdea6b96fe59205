/*
 * Turns an object graph into a binary stream by working through a queue: WriteGraph numbers the
 * root, then takes entries one at a time until none is left. For a class entry it calls
 * INrbfClassWriter.WriteObject, which must call BeginClass and then one member method per declared
 * member, in declared order. Expect checks each member and moves memberIndex on; an object or
 * array met for the first time is queued for its own turn. Objects, strings, arrays and libraries
 * share the counter nextId, so the order of calls decides the ids.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Wildmarch.Platform.Serialization;

/// <summary>
/// Writes an object graph as one MS-NRBF stream. Objects are written breadth-first: a member that refers to
/// an object or array gets the object's id and the object follows later, as the platform's own formatter
/// orders them. Strings are written once and referred to after; every later object of a class reuses the
/// metadata of the first. The writer checks each member value against the declared member type and
/// throws on misuse, since a mismatch would write a stream no reader accepts.
/// </summary>
public sealed class NrbfWriter
{
    private const int RootId = 1;

    private readonly BinaryWriter output;
    /// <summary>
    /// Keyed by reference, not by value: two separate string instances with the same text get two
    /// ids and two records.
    /// </summary>
    private readonly Dictionary<object, int> objectIds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> libraryIds = [];
    /// <summary>
    /// Maps a shape to the id of the first object written with it. The key is the NrbfClass
    /// instance, so callers must pass the same instance again for later objects to reuse the
    /// metadata.
    /// </summary>
    private readonly Dictionary<NrbfClass, int> metadataIds = new(ReferenceEqualityComparer.Instance);
    private readonly Queue<Pending> pending = new();
    private int nextId;
    /// <summary>
    /// The object, string or library named last; WriteKnownReference compares against it to decide
    /// whether a reference uses up an id.
    /// </summary>
    private object? previous;
    private Pending current;
    private NrbfClass? currentClass;
    private int memberIndex;

    /// <summary>
    /// The caller keeps ownership of the stream: leaveOpen stops the BinaryWriter from closing it.
    /// </summary>
    public NrbfWriter(Stream stream) => output = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);

    private enum PendingKind
    {
        Class,
        Int32Array,
        SingleArray,
        BooleanArray,
        StringArray,
        ClassArray,
    }

    /// <summary>Writes the header, the root class object and everything it reaches, then the message end.</summary>
    public void WriteGraph(object root, INrbfClassWriter classes)
    {
        // Clearing first lets one writer serve several graphs, and drops what a graph that threw
        // halfway left behind.
        Reset();
        // Must directly follow Reset: the root then takes id 1, the RootId that the header names.
        Enqueue(root, PendingKind.Class, null);
        output.Write((byte)NrbfRecordType.SerializedStreamHeader);
        output.Write(RootId);
        output.Write(-1);
        output.Write(1);
        output.Write(0);
        // Writing an entry may queue more. An object is queued once, as objectIds knows it from
        // then on, so a cycle such as A to B to A still ends: the second A becomes a reference.
        while (pending.TryDequeue(out var next))
        {
            WritePending(next, classes);
        }

        output.Write((byte)NrbfRecordType.MessageEnd);
        output.Flush();
    }

    /// <summary>Starts the class object being written: its class record, or a reference to the first one.</summary>
    public void BeginClass(NrbfClass shape)
    {
        if (currentClass is not null || current.Kind != PendingKind.Class)
        {
            throw new InvalidOperationException($"BeginClass({shape.Name}) called outside the object's own turn");
        }

        currentClass = shape;
        memberIndex = 0;
        // If the first object of a shape has id 1 and a later one id 4, the later record is just
        // code 1, id 4, metadata id 1, and its member values follow directly.
        if (metadataIds.TryGetValue(shape, out var metadataId))
        {
            output.Write((byte)NrbfRecordType.ClassWithId);
            output.Write(current.Id);
            output.Write(metadataId);
            return;
        }

        metadataIds.Add(shape, current.Id);
        WriteClassRecord(shape, current.Id);
    }

    public void Int32(int value)
    {
        // Expect comes before the write, here and in the other member methods, so a mismatched
        // value throws before its bytes reach the stream.
        Expect(NrbfBinaryType.Primitive, NrbfPrimitive.Int32);
        output.Write(value);
    }

    public void Int64(long value)
    {
        Expect(NrbfBinaryType.Primitive, NrbfPrimitive.Int64);
        output.Write(value);
    }

    public void Single(float value)
    {
        Expect(NrbfBinaryType.Primitive, NrbfPrimitive.Single);
        output.Write(value);
    }

    public void Boolean(bool value)
    {
        Expect(NrbfBinaryType.Primitive, NrbfPrimitive.Boolean);
        output.Write(value);
    }

    /// <summary>The raw 64 bits: ticks, with the kind in the top two bits.</summary>
    public void DateTime(DateTime value)
    {
        Expect(NrbfBinaryType.Primitive, NrbfPrimitive.DateTime);
        // Ticks stay below 2^62, so the kind cannot overlap them: Utc (1) sets bit 62, Local (2)
        // sets bit 63, Unspecified (0) sets neither.
        output.Write((ulong)value.Ticks | ((ulong)value.Kind << 62));
    }

    public void String(string? value)
    {
        Expect(NrbfBinaryType.String, NrbfPrimitive.None);
        WriteStringValue(value);
    }

    /// <summary>A member holding one class object (or null); the object is written in its own turn.</summary>
    public void Object(object? value)
    {
        // Both class kinds are allowed, so the declared one is looked up first. The bound check
        // keeps a call outside a member from failing on that look-up and leaves the error to
        // Expect.
        var systemClass = memberIndex < MemberCount && CurrentMemberType.Kind == NrbfBinaryType.SystemClass;
        Expect(systemClass ? NrbfBinaryType.SystemClass : NrbfBinaryType.Class, NrbfPrimitive.None);
        WriteReference(value, PendingKind.Class, null);
    }

    public void Int32Array(int[]? values) => PrimitiveArray(values, NrbfPrimitive.Int32, PendingKind.Int32Array);

    public void SingleArray(float[]? values) => PrimitiveArray(values, NrbfPrimitive.Single, PendingKind.SingleArray);

    public void BooleanArray(bool[]? values) => PrimitiveArray(values, NrbfPrimitive.Boolean, PendingKind.BooleanArray);

    public void StringArray(string?[]? values)
    {
        Expect(NrbfBinaryType.StringArray, NrbfPrimitive.None);
        WriteReference(values, PendingKind.StringArray, null);
    }

    /// <summary>A member holding an array of <paramref name="elementClass"/> objects, which may hold nulls.</summary>
    public void ClassArray(object?[]? values, NrbfClass elementClass)
    {
        Expect(NrbfBinaryType.Class, NrbfPrimitive.None);
        WriteReference(values, PendingKind.ClassArray, elementClass);
    }

    private int MemberCount => currentClass?.MemberTypes.Count ?? 0;

    private NrbfMemberType CurrentMemberType => currentClass!.MemberTypes[memberIndex];

    private void Reset()
    {
        objectIds.Clear();
        libraryIds.Clear();
        metadataIds.Clear();
        pending.Clear();
        nextId = RootId;
        previous = null;
        currentClass = null;
    }

    private void WritePending(Pending next, INrbfClassWriter classes)
    {
        current = next;
        switch (next.Kind)
        {
            case PendingKind.Class:
                WriteClassObject(next.Value, classes);
                break;
            case PendingKind.Int32Array:
                WritePrimitiveArray<int>((int[])next.Value, NrbfPrimitive.Int32);
                break;
            case PendingKind.SingleArray:
                WritePrimitiveArray<float>((float[])next.Value, NrbfPrimitive.Single);
                break;
            case PendingKind.BooleanArray:
                WritePrimitiveArray<bool>((bool[])next.Value, NrbfPrimitive.Boolean);
                break;
            case PendingKind.StringArray:
                WriteStringArray((string?[])next.Value);
                break;
            case PendingKind.ClassArray:
                WriteClassArray((object?[])next.Value, next.ElementClass!);
                break;
        }
    }

    private void WriteClassObject(object value, INrbfClassWriter classes)
    {
        // The callback writes through this same writer. The checks after it catch what Expect
        // cannot: a missing BeginClass, or too few members, where a reader would take the next
        // record for the absent member.
        classes.WriteObject(value, this);
        if (currentClass is null)
        {
            throw new InvalidOperationException($"{value.GetType().Name} was written without BeginClass");
        }

        if (memberIndex != MemberCount)
        {
            throw new InvalidOperationException($"{currentClass.Name} was written with {memberIndex} of its {MemberCount} members");
        }

        currentClass = null;
    }

    private void WriteClassRecord(NrbfClass shape, int objectId)
    {
        // LibraryId may write a whole BinaryLibrary record, so the libraries must be settled
        // before the first byte of the class record. If a root with id 1 names a new library, that
        // library takes id 2.
        var libraryId = shape.Library is null ? 0 : LibraryId(shape.Library);
        foreach (var type in shape.MemberTypes)
        {
            if (type.Library is not null)
            {
                // Called for its effect only: WriteAdditionalTypeInfo looks the id up in
                // libraryIds later and would throw if it were absent.
                LibraryId(type.Library);
            }
        }

        output.Write((byte)(shape.Library is null ? NrbfRecordType.SystemClassWithMembersAndTypes : NrbfRecordType.ClassWithMembersAndTypes));
        output.Write(objectId);
        output.Write(shape.Name);
        output.Write(shape.MemberNames.Count);
        foreach (var name in shape.MemberNames)
        {
            output.Write(name);
        }

        // Names, kinds and extra type data go out in separate passes, since the format keeps each
        // as its own block in member order.
        foreach (var type in shape.MemberTypes)
        {
            output.Write((byte)type.Kind);
        }

        foreach (var type in shape.MemberTypes)
        {
            WriteAdditionalTypeInfo(type);
        }

        if (shape.Library is not null)
        {
            output.Write(libraryId);
        }
    }

    private void WriteAdditionalTypeInfo(NrbfMemberType type)
    {
        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray:
                output.Write((byte)type.Primitive);
                break;
            case NrbfBinaryType.SystemClass:
                output.Write(type.ClassName!);
                break;
            case NrbfBinaryType.Class:
                output.Write(type.ClassName!);
                output.Write(libraryIds[type.Library!]);
                break;
        }
    }

    /// <summary>The library's id, writing its record first when this is the first record that names it.</summary>
    private int LibraryId(string library)
    {
        if (libraryIds.TryGetValue(library, out var id))
        {
            return id;
        }

        id = nextId++;
        libraryIds.Add(library, id);
        // A library counts as the last thing named, so a later reference to the object named just
        // before it uses up an id.
        previous = library;
        output.Write((byte)NrbfRecordType.BinaryLibrary);
        output.Write(id);
        output.Write(library);
        return id;
    }

    private void PrimitiveArray(Array? values, NrbfPrimitive primitive, PendingKind kind)
    {
        Expect(NrbfBinaryType.PrimitiveArray, primitive);
        WriteReference(values, kind, null);
    }

    private void WritePrimitiveArray<T>(T[] values, NrbfPrimitive primitive)
        where T : unmanaged
    {
        output.Write((byte)NrbfRecordType.ArraySinglePrimitive);
        output.Write(current.Id);
        output.Write(values.Length);
        output.Write((byte)primitive);
        // Copies the elements as they lie in memory, so { 1, 2 } as int gives 8 bytes and an empty
        // array none. This equals BinaryWriter's little-endian output on a little-endian machine.
        output.Write(MemoryMarshal.AsBytes(values.AsSpan()));
    }

    private void WriteStringArray(string?[] values)
    {
        output.Write((byte)NrbfRecordType.ArraySingleString);
        output.Write(current.Id);
        output.Write(values.Length);
        WriteElements(values);
    }

    private void WriteClassArray(object?[] values, NrbfClass elementClass)
    {
        // Fetched before the array record starts, or a new library's record would land inside it.
        var libraryId = elementClass.Library is null ? 0 : LibraryId(elementClass.Library);
        output.Write((byte)NrbfRecordType.BinaryArray);
        output.Write(current.Id);
        output.Write((byte)0);
        output.Write(1);
        output.Write(values.Length);
        output.Write((byte)(elementClass.Library is null ? NrbfBinaryType.SystemClass : NrbfBinaryType.Class));
        output.Write(elementClass.Name);
        if (elementClass.Library is not null)
        {
            output.Write(libraryId);
        }

        WriteElements(values);
    }

    /// <summary>Array entries: strings inline, objects by reference, runs of nulls as one record.</summary>
    private void WriteElements(object?[] values)
    {
        // Nulls are only counted until a value or the end closes the run: { null, null, "a", null
        // } gives a run of 2, the string, then a single null.
        var nulls = 0;
        foreach (var value in values)
        {
            if (value is null)
            {
                nulls++;
                continue;
            }

            WriteNullRun(nulls);
            nulls = 0;
            if (value is string text)
            {
                WriteStringValue(text);
            }
            else
            {
                WriteReference(value, PendingKind.Class, null);
            }
        }

        // Without this call, nulls at the end would be dropped and the array would hold fewer
        // entries than its stated length.
        WriteNullRun(nulls);
    }

    private void WriteNullRun(int count)
    {
        switch (count)
        {
            case 0:
                break;
            case 1:
                output.Write((byte)NrbfRecordType.ObjectNull);
                break;
            // Reached with 2 to 255, which fit the one-byte count; from 256 on the count takes
            // four bytes.
            case < 256:
                output.Write((byte)NrbfRecordType.ObjectNullMultiple256);
                output.Write((byte)count);
                break;
            default:
                output.Write((byte)NrbfRecordType.ObjectNullMultiple);
                output.Write(count);
                break;
        }
    }

    private void WriteStringValue(string? value)
    {
        if (value is null)
        {
            output.Write((byte)NrbfRecordType.ObjectNull);
        }
        else if (objectIds.TryGetValue(value, out var id))
        {
            WriteKnownReference(value, id);
        }
        else
        {
            // Strings are written in place rather than queued. With nextId at 5, the first use
            // writes id 5 and the text; the next use of the same instance writes a reference to 5.
            id = nextId++;
            objectIds.Add(value, id);
            previous = value;
            output.Write((byte)NrbfRecordType.BinaryObjectString);
            output.Write(id);
            output.Write(value);
        }
    }

    private void WriteReference(object? value, PendingKind kind, NrbfClass? elementClass)
    {
        if (value is null)
        {
            output.Write((byte)NrbfRecordType.ObjectNull);
            return;
        }

        if (objectIds.TryGetValue(value, out var id))
        {
            WriteKnownReference(value, id);
            return;
        }

        id = Enqueue(value, kind, elementClass);
        output.Write((byte)NrbfRecordType.MemberReference);
        output.Write(id);
    }

    /// <summary>
    /// A second reference spends an id number unless it repeats the object just named: the platform's
    /// formatter numbers objects so, and matching it keeps our bytes equal to its bytes.
    /// </summary>
    private void WriteKnownReference(object value, int id)
    {
        // With nextId at 7 and object 5 named last, a reference to object 3 moves nextId to 8 and
        // still writes 3; repeating it straight away leaves nextId at 8.
        if (!ReferenceEquals(value, previous))
        {
            nextId++;
            previous = value;
        }

        output.Write((byte)NrbfRecordType.MemberReference);
        output.Write(id);
    }

    private int Enqueue(object value, PendingKind kind, NrbfClass? elementClass)
    {
        // The id is fixed when the value is first named, not when it is written, so a reference
        // can precede the record. The value must not have an id yet, since Add throws on a known
        // key.
        var id = nextId++;
        objectIds.Add(value, id);
        previous = value;
        pending.Enqueue(new Pending(value, id, kind, elementClass));
        return id;
    }

    private void Expect(NrbfBinaryType kind, NrbfPrimitive primitive)
    {
        // Also catches one value too many: after the last member, memberIndex equals MemberCount.
        if (currentClass is null || memberIndex >= MemberCount)
        {
            throw new InvalidOperationException($"A {kind} value was written outside a class member");
        }

        var declared = CurrentMemberType;
        if (declared.Kind != kind || declared.Primitive != primitive)
        {
            throw new InvalidOperationException(
                $"Member {currentClass.MemberNames[memberIndex]} of {currentClass.Name} is declared {declared.Kind} {declared.Primitive}, not {kind} {primitive}");
        }

        memberIndex++;
    }

    private readonly record struct Pending(object Value, int Id, PendingKind Kind, NrbfClass? ElementClass);
}
