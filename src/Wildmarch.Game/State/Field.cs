using System.Runtime.CompilerServices;
using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.State;

/// <summary>Declares the members of a record map, one line per field: member name, stream type and the field.</summary>
internal static class Field<T>
{
    public static RecordMember<T> Int32(string name, FieldRef<T, int> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.Int32), (w, r) => w.Int32(field(r)), (_, s, r) => field(r) = s.GetInt32(name));

    /// <summary>An enumeration stored as its 32-bit value.</summary>
    public static RecordMember<T> Enum<TEnum>(string name, FieldRef<T, TEnum> field)
        where TEnum : struct, System.Enum =>
        Int32(name, r => ref Unsafe.As<TEnum, int>(ref field(r)));

    public static RecordMember<T> Int64(string name, FieldRef<T, long> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.Int64), (w, r) => w.Int64(field(r)), (_, s, r) => field(r) = s.GetInt64(name));

    public static RecordMember<T> Single(string name, FieldRef<T, float> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.Single), (w, r) => w.Single(field(r)), (_, s, r) => field(r) = s.GetSingle(name));

    public static RecordMember<T> Boolean(string name, FieldRef<T, bool> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.Boolean), (w, r) => w.Boolean(field(r)), (_, s, r) => field(r) = s.GetBoolean(name));

    public static RecordMember<T> DateTime(string name, FieldRef<T, DateTime> field) =>
        new(name, NrbfMemberType.Of(NrbfPrimitive.DateTime), (w, r) => w.DateTime(field(r)), (_, s, r) => field(r) = s.GetDateTime(name));

    public static RecordMember<T> String(string name, FieldRef<T, string?> field) =>
        new(name, NrbfMemberType.String, (w, r) => w.String(field(r)), (_, s, r) => field(r) = s.GetString(name));

    public static RecordMember<T> Int32Array(string name, FieldRef<T, int[]?> field) =>
        new(name, NrbfMemberType.ArrayOf(NrbfPrimitive.Int32), (w, r) => w.Int32Array(field(r)), (reader, s, r) => field(r) = reader.PrimitiveArray<int>(s, name));

    public static RecordMember<T> SingleArray(string name, FieldRef<T, float[]?> field) =>
        new(name, NrbfMemberType.ArrayOf(NrbfPrimitive.Single), (w, r) => w.SingleArray(field(r)), (reader, s, r) => field(r) = reader.PrimitiveArray<float>(s, name));

    public static RecordMember<T> BooleanArray(string name, FieldRef<T, bool[]?> field) =>
        new(name, NrbfMemberType.ArrayOf(NrbfPrimitive.Boolean), (w, r) => w.BooleanArray(field(r)), (reader, s, r) => field(r) = reader.PrimitiveArray<bool>(s, name));

    public static RecordMember<T> StringArray(string name, FieldRef<T, string?[]?> field) =>
        new(name, NrbfMemberType.StringArray, (w, r) => w.StringArray(field(r)), (reader, s, r) => field(r) = reader.PrimitiveArray<string?>(s, name));

    public static RecordMember<T> Record<TRecord>(string name, RecordMap<TRecord> map, FieldRef<T, TRecord?> field)
        where TRecord : class, new() =>
        new(name, map.Shape.ObjectType, (w, r) => w.Object(field(r)), (reader, s, r) => field(r) = reader.Record(s, name, map));

    public static RecordMember<T> RecordArray<TRecord>(string name, RecordMap<TRecord> map, FieldRef<T, TRecord?[]?> field)
        where TRecord : class, new() =>
        new(name, map.Shape.ArrayType, (w, r) => w.ClassArray(field(r), map.Shape), (reader, s, r) => field(r) = reader.RecordArray(s, name, map));
}
