/*
 * Builds the RecordMember entries from which the record maps are put together. Each method pairs a
 * member name and stream type with a write and a read action, both made from one FieldRef; because
 * that accessor returns a reference, the same lambda fetches the value and stores it. Scalars and
 * strings are stored as soon as they are read. Record and array members depend on objects whose
 * contents come later in the stream, so arrays go through Deferred and a sink.
 */
using System.Runtime.CompilerServices;
using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>Declares the members of a record map, one line per field: member name, stream type and the field.</summary>
internal static class Field<T>
{
    /// <summary>
    /// Enum also lands here, viewing its field as an int in place, so an enumeration declared
    /// through it must be 32 bits wide.
    /// </summary>
    public static RecordMember<T> Int32(string name, FieldRef<T, int> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.Int32), (w, r) => w.Int32(field(r)), (reader, r) => field(r) = reader.Input.Int32());

    /// <summary>An enumeration stored as its 32-bit value.</summary>
    public static RecordMember<T> Enum<TEnum>(string name, FieldRef<T, TEnum> field)
        where TEnum : struct, System.Enum =>
        Int32(name, r => ref Unsafe.As<TEnum, int>(ref field(r)));

    public static RecordMember<T> Int64(string name, FieldRef<T, long> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.Int64), (w, r) => w.Int64(field(r)), (reader, r) => field(r) = reader.Input.Int64());

    public static RecordMember<T> Single(string name, FieldRef<T, float> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.Single), (w, r) => w.Single(field(r)), (reader, r) => field(r) = reader.Input.Single());

    public static RecordMember<T> Boolean(string name, FieldRef<T, bool> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.Boolean), (w, r) => w.Boolean(field(r)), (reader, r) => field(r) = reader.Input.Boolean());

    public static RecordMember<T> DateTime(string name, FieldRef<T, DateTime> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.DateTime), (w, r) => w.DateTime(field(r)), (reader, r) => field(r) = reader.Input.DateTime());

    /// <summary>
    /// A string in this format may be null or refer back to an earlier one, so it is read through
    /// the reader and not from its raw input.
    /// </summary>
    public static RecordMember<T> String(string name, FieldRef<T, string?> field) =>
        new(name, NrbfMemberType.String, (w, r) => w.String(field(r)), (reader, r) => field(r) = reader.String());

    /// <summary>
    /// The element type is given twice, once for the class metadata and once for reading the array
    /// record, and the two must agree.
    /// </summary>
    public static RecordMember<T> Int32Array(string name, FieldRef<T, int[]?> field) =>
        new(name, NrbfMemberType.ArrayOf(NrbfPrimitive.Int32), (w, r) => w.Int32Array(field(r)), Deferred(field, (reader, type) => reader.PrimitiveArray<int>(type, NrbfPrimitive.Int32)));

    public static RecordMember<T> SingleArray(string name, FieldRef<T, float[]?> field) =>
        new(name, NrbfMemberType.ArrayOf(NrbfPrimitive.Single), (w, r) => w.SingleArray(field(r)), Deferred(field, (reader, type) => reader.PrimitiveArray<float>(type, NrbfPrimitive.Single)));

    public static RecordMember<T> BooleanArray(string name, FieldRef<T, bool[]?> field) =>
        new(name, NrbfMemberType.ArrayOf(NrbfPrimitive.Boolean), (w, r) => w.BooleanArray(field(r)), Deferred(field, (reader, type) => reader.PrimitiveArray<bool>(type, NrbfPrimitive.Boolean)));

    public static RecordMember<T> StringArray(string name, FieldRef<T, string?[]?> field) =>
        new(name, NrbfMemberType.StringArray, (w, r) => w.StringArray(field(r)), Deferred(field, (reader, type) => reader.StringArray(type)));

    /// <summary>
    /// The reference is stored at once, though the record behind it may still be unfilled; its own
    /// map fills that same object when its record arrives. Code running during the read must not
    /// rely on its contents.
    /// </summary>
    public static RecordMember<T> Record<TRecord>(string name, RecordMap<TRecord> map, FieldRef<T, TRecord?> field)
        where TRecord : class, new() =>
        new(name, map.Shape.ObjectType, (w, r) => w.Object(field(r)), (reader, r) => field(r) = reader.Object<TRecord>(map));

    public static RecordMember<T> RecordArray<TRecord>(string name, RecordMap<TRecord> map, FieldRef<T, TRecord?[]?> field)
        where TRecord : class, new() =>
        new(name, map.Shape.ArrayType, (w, r) => w.ClassArray(field(r), map.Shape), Deferred(field, (reader, type) => reader.RecordArray(type, map)));

    /// <summary>Reads an array member; the array itself comes later in the stream and is put in place at its end.</summary>
    private static Action<SavedGameReader, T> Deferred<TElement>(FieldRef<T, TElement[]?> field, Func<SavedGameReader, NrbfRecordType, TElement[]> read)
    {
        // Made once per declared member, when the map is built, and used for each record read
        // through it; the owner is therefore handed over with every read.
        var sink = new ArrayField<T, TElement>(field, read);
        return (reader, r) => reader.Array(r!, sink);
    }
}
