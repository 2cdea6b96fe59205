using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;
using System.Text;

namespace Wildmarch.Platform.Serialization;

/// <summary>
/// A strict cursor over one MS-NRBF stream held in memory. It reads values and checks class metadata
/// against the <see cref="NrbfClass"/> the caller expects; it never looks up a type by a name in the
/// stream. Every length is checked against the bytes left before anything is allocated, and every defect
/// throws a <see cref="SerializationException"/>.
/// </summary>
public sealed class NrbfReader(byte[] data)
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<int, string> libraries = [];
    private int position;

    public int Remaining => data.Length - position;

    public static SerializationException Damaged(string reason) => new(reason);

    public NrbfRecordType RecordType() => (NrbfRecordType)Byte();

    public byte Byte() => Take(1)[0];

    public int Int32() => BinaryPrimitives.ReadInt32LittleEndian(Take(4));

    public long Int64() => BinaryPrimitives.ReadInt64LittleEndian(Take(8));

    public float Single() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    /// <summary>Any byte but zero is true, as the platform's own readers take it.</summary>
    public bool Boolean() => Byte() != 0;

    /// <summary>The raw 64 bits: ticks, with the kind in the top two bits (3 is local time in its repeated hour).</summary>
    public DateTime DateTime()
    {
        var raw = (ulong)Int64();
        var ticks = (long)(raw & 0x3FFF_FFFF_FFFF_FFFF);
        if (ticks > System.DateTime.MaxValue.Ticks)
        {
            throw Damaged($"a date has {ticks} ticks");
        }

        var kind = (raw >> 62) switch
        {
            0 => DateTimeKind.Unspecified,
            1 => DateTimeKind.Utc,
            _ => DateTimeKind.Local,
        };
        return new DateTime(ticks, kind);
    }

    /// <summary>A length-prefixed string of valid UTF-8.</summary>
    public string String()
    {
        var bytes = Take(Length());
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            throw Damaged("a string is not valid UTF-8");
        }
    }

    /// <summary>A non-negative count of entries of <paramref name="size"/> bytes each, all of which the stream still holds.</summary>
    public int Count(int size)
    {
        var count = Count();
        return count <= Remaining / size ? count : throw Damaged($"{count} entries of {size} bytes exceed the stream");
    }

    /// <summary>A non-negative count of entries that may take no bytes each (runs of nulls).</summary>
    public int Count()
    {
        var count = Int32();
        return count >= 0 ? count : throw Damaged($"a count of {count}");
    }

    /// <summary>Copies <paramref name="into"/>.Length primitive values of the stream's byte order into the array.</summary>
    public void Values<T>(T[] into)
        where T : unmanaged
    {
        if (!BitConverter.IsLittleEndian)
        {
            throw new PlatformNotSupportedException("Saved games are read on little-endian machines only");
        }

        Take(into.Length * Unsafe.SizeOf<T>()).CopyTo(MemoryMarshal.AsBytes(into.AsSpan()));
    }

    /// <summary>Reads a library record's name, after its id, and remembers it for the class records that follow.</summary>
    public void Library(int id, string expected)
    {
        Expect(expected, "library");
        if (!libraries.TryAdd(id, expected))
        {
            throw Damaged($"library id {id} is declared twice");
        }
    }

    /// <summary>
    /// The body of a class record with members and types, after its record type and object id: it must
    /// declare exactly <paramref name="shape"/>, member for member.
    /// </summary>
    public void ClassMetadata(NrbfClass shape) => _ = ClassMetadata(shape, shape);

    /// <summary>
    /// The same for a class that gained members at its end: the record may declare <paramref name="shape"/>
    /// or the <paramref name="earlier"/> shape of older files, member for member. Returns the one declared.
    /// </summary>
    public NrbfClass ClassMetadata(NrbfClass shape, NrbfClass earlier)
    {
        Expect(shape.Name, "class");
        var count = Int32();
        var declared = count == shape.MemberNames.Count ? shape
            : count == earlier.MemberNames.Count ? earlier
            : throw Damaged($"{shape.Name} declares another number of members");
        foreach (var name in declared.MemberNames)
        {
            Expect(name, shape.Name + " member");
        }

        foreach (var type in declared.MemberTypes)
        {
            ExpectByte((byte)type.Kind, shape.Name + " member kind");
        }

        foreach (var type in declared.MemberTypes)
        {
            TypeInfo(type);
        }

        if (shape.Library is not null)
        {
            ExpectLibrary(shape.Library);
        }

        return declared;
    }

    /// <summary>The header of a one-dimensional array of <paramref name="element"/> objects, after its object id; returns the length.</summary>
    public int ClassArrayHeader(NrbfClass element)
    {
        ExpectByte(0, "array shape");
        if (Int32() != 1)
        {
            throw Damaged("a saved array has more than one dimension");
        }

        var length = Count();
        TypeInfo(NrbfMemberType.Class(element.Name, element.Library), withKind: true);
        return length;
    }

    private void TypeInfo(NrbfMemberType type, bool withKind = false)
    {
        if (withKind)
        {
            ExpectByte((byte)type.Kind, "array element kind");
        }

        switch (type.Kind)
        {
            case NrbfBinaryType.Primitive or NrbfBinaryType.PrimitiveArray:
                ExpectByte((byte)type.Primitive, "primitive type");
                break;
            case NrbfBinaryType.SystemClass:
                Expect(type.ClassName!, "member class");
                break;
            case NrbfBinaryType.Class:
                Expect(type.ClassName!, "member class");
                ExpectLibrary(type.Library!);
                break;
        }
    }

    private void ExpectLibrary(string library)
    {
        var id = Int32();
        if (!libraries.TryGetValue(id, out var name) || name != library)
        {
            throw Damaged($"library id {id} is not {library}");
        }
    }

    private void ExpectByte(byte expected, string what)
    {
        if (Byte() != expected)
        {
            throw Damaged($"the {what} is not {expected}");
        }
    }

    /// <summary>The next string must be <paramref name="expected"/>; the names a save declares are all ASCII.</summary>
    private void Expect(string expected, string what)
    {
        if (!Ascii.Equals(Take(Length()), expected))
        {
            throw Damaged($"the {what} is not {expected}");
        }
    }

    /// <summary>A string's byte length, seven bits per byte, at most five bytes.</summary>
    private int Length()
    {
        var length = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var next = Byte();
            length |= (next & 0x7F) << shift;
            if ((next & 0x80) == 0)
            {
                return length >= 0 && length <= Remaining ? length : throw Damaged($"a string of {length} bytes exceeds the stream");
            }
        }

        throw Damaged("a string length runs over five bytes");
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        if (count > Remaining)
        {
            throw Damaged("the stream ends early");
        }

        var span = data.AsSpan(position, count);
        position += count;
        return span;
    }
}
