/*
 * Damages the bytes of a small saved game, or builds a hostile stream by hand, and checks that the
 * load refuses it. Most tests clone the shared Small bytes, patch them at an offset found by
 * searching for a byte pattern, and hand the result to DamagedFile, which writes slot 0 and
 * compares the log. Two tests call SaveBytes.Read directly, because they need the
 * SerializationException itself. Write builds a stream through NrbfWriter with a chosen root
 * class, and Hand builds one record by record. The patterns hold object ids and lengths of the
 * SaveSamples.Small graph, so a change to that sample can move them.
 */
using System.Runtime.Serialization;
using System.Text;
using Wildmarch.Game.State;
using Wildmarch.Platform.Serialization;

namespace Wildmarch.Game.Tests.State;

public class DamagedSaveTests
{
    /// <summary>
    /// Shared by the tests, so a test patches a clone; a write into this array itself would spoil
    /// the bytes for the tests after it.
    /// </summary>
    private static readonly byte[] Small = SaveBytes.Of(SaveSamples.Small());

    [Fact]
    public void A_save_truncated_at_any_offset_is_damaged()
    {
        using var saves = new SaveFolder();
        // Length 0 tries an empty file, and the loop stops one short of the full length because
        // the whole file is valid.
        for (var length = 0; length < Small.Length; length++)
        {
            DamagedFile.AssertDamaged(saves, Small[..length], $"the first {length} bytes");
        }
    }

    [Theory]
    [InlineData(0xFF)]
    [InlineData(0x01)]
    [InlineData(0x80)]
    public void A_save_with_any_single_flipped_byte_loads_or_is_damaged_and_never_throws(int mask)
    {
        using var saves = new SaveFolder();
        for (var offset = 0; offset < Small.Length; offset++)
        {
            var bytes = (byte[])Small.Clone();
            // The mask decides the damage: 0xFF inverts the whole byte, 0x01 the lowest bit and
            // 0x80 the highest, so a 6 becomes 249, 7 or 134. Some flips only change a stored
            // value and still load, which is why both outcomes are accepted.
            bytes[offset] ^= (byte)mask;
            DamagedFile.AssertLoadsOrIsDamaged(saves, bytes, $"byte {offset} ^ {mask:X2}");
        }
    }

    /// <summary>
    /// Each replacement is as long as the name it replaces. The length prefixes in the file
    /// therefore stay right, and the name alone can be the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData("ItemData", "ItemDatb")]
    [InlineData("PlayerData", "PlayerDaty")]
    [InlineData("Conversation, Wildmarch", "Conversatiox, Wildmarch")]
    [InlineData("tittle", "title_")]
    [InlineData("Version=1.0.0.0", "Version=2.0.0.0")]
    public void A_renamed_class_member_or_library_is_damaged_wherever_it_is_named(string name, string replacement)
    {
        using var saves = new SaveFolder();

        DamagedFile.AssertDamaged(saves, Replace(Small, name, replacement), name + " renamed");
    }

    [Fact]
    public void A_member_of_the_wrong_type_is_damaged()
    {
        using var saves = new SaveFolder();
        var shape = SavedGameFormat.Map.Shape;
        var types = shape.MemberTypes.ToArray();
        // Only the declared type of member 6 changes; class name, library and member names stay
        // those of a real save, so nothing else can cause the refusal.
        types[6] = NrbfMemberType.ArrayOf(NrbfPrimitive.Single);
        var hostile = new NrbfClass(shape.Name, shape.Library, shape.MemberNames, types);

        var bytes = Write(hostile, w =>
        {
            // The root has ten members and needs a value for each, in order: six nulls for 0 to 5,
            // the floats for 6 and three nulls for 7 to 9.
            Nulls(w, 6);
            w.SingleArray([1.5f]);
            Nulls(w, 3);
        });

        DamagedFile.AssertDamaged(saves, bytes, "allTraders as floats");
    }

    [Fact]
    public void A_reference_to_a_missing_object_is_damaged()
    {
        using var saves = new SaveFolder();
        // A member reference in NRBF is the record type 9 followed by the object id as a
        // little-endian int, here 3.
        var reference = new byte[] { 9, 3, 0, 0, 0 };
        var offset = Small.AsSpan().IndexOf(reference);

        var bytes = (byte[])Small.Clone();
        // Skips the type byte and overwrites the four id bytes, so the record stays well formed
        // and just its target is missing.
        BitConverter.TryWriteBytes(bytes.AsSpan(offset + 1), 999);

        DamagedFile.AssertDamaged(saves, bytes, "data refers to object 999");
    }

    [Fact]
    public void A_tiny_file_declaring_ten_million_entries_is_damaged_without_allocating_them()
    {
        using var saves = new SaveFolder();
        // An object array (16) with id 1 and ten million entries, filled by one null-run record
        // (14) of the same count. With the 17-byte header and the end byte the file is 17 + 14 + 1
        // = 32 bytes long.
        var rootArray = Hand(w =>
        {
            w.Write((byte)16);
            w.Write(1);
            w.Write(10_000_000);
            w.Write((byte)14);
            w.Write(10_000_000);
        });
        // The same trick inside a root of the right shape: member 1 is an item array of ten
        // million nulls, and the other nine members are null.
        var nullRun = Write(SavedGameFormat.Map.Shape, w =>
        {
            Nulls(w, 1);
            w.ClassArray(new object?[10_000_000], ItemDataFormat.Map.Shape);
            Nulls(w, 4);
            w.Int32Array(null);
            Nulls(w, 3);
        });
        Assert.True(rootArray.Length <= 50);

        foreach (var bytes in new[] { rootArray, nullRun })
        {
            // Read after both streams are built, so the large array needed to write nullRun is not
            // counted. The limit of 8,000,000 bytes is less than one byte per declared entry,
            // which an array of references would far exceed.
            var before = GC.GetAllocatedBytesForCurrentThread();
            DamagedFile.AssertDamaged(saves, bytes, "ten million null entries");
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8_000_000, "the entries were materialised");
        }
    }

    [Theory]
    [InlineData("cycle")]
    [InlineData("reused id")]
    [InlineData("array holds itself")]
    [InlineData("string takes its array's id")]
    [InlineData("trailing byte")]
    public void A_cycle_a_reused_object_id_or_bytes_after_the_end_are_damaged(string defect)
    {
        using var saves = new SaveFolder();
        var bytes = (byte[])Small.Clone();
        switch (defect)
        {
            case "cycle":
                // The hero's member names the root itself.
                BitConverter.TryWriteBytes(bytes.AsSpan(bytes.AsSpan().IndexOf(new byte[] { 9, 3, 0, 0, 0 }) + 1), 1);
                break;
            case "reused id":
                // The first string takes the number of the library record.
                var text = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes("Item "));
                // A short string is stored as type 6, four id bytes and one length byte. The type
                // is therefore six bytes before the text and the id five bytes before it.
                Assert.Equal(6, bytes[text - 6]);
                BitConverter.TryWriteBytes(bytes.AsSpan(text - 5), 2);
                break;
            case "array holds itself":
                // The first bag entry names the bag's own array (id 4).
                var bag = bytes.AsSpan().IndexOf(new byte[] { 7, 4, 0, 0, 0, 0, 1, 0, 0, 0 });
                // The first entry starts 28 bytes into the array record: 14 up to the end of the
                // length, 1 for the element type, 9 for the length-prefixed name ItemData and 4
                // for the library id.
                Assert.Equal(9, bytes[bag + 28]);
                BitConverter.TryWriteBytes(bytes.AsSpan(bag + 29), 4);
                break;
            case "string takes its array's id":
                var chests = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes("Chest A"));
                // The string array record takes nine bytes (type 17, id, length) and the head of
                // its first string six, which puts the 17 fifteen bytes before the text. The next
                // line copies the array's id over the string's.
                Assert.Equal((6, 17), (bytes[chests - 6], bytes[chests - 15]));
                bytes.AsSpan(chests - 14, 4).CopyTo(bytes.AsSpan(chests - 5));
                break;
            default:
                bytes = [.. bytes, 0];
                break;
        }

        DamagedFile.AssertDamaged(saves, bytes, defect);
    }

    [Theory]
    [InlineData("header record", "a SerializedStreamHeader was expected")]
    [InlineData("root id", "the stream header is not a saved game's")]
    [InlineData("header id", "the stream header is not a saved game's")]
    [InlineData("major version", "the stream header is not a saved game's")]
    [InlineData("minor version", "the stream header is not a saved game's")]
    [InlineData("root record type", "a ClassWithMembersAndTypes was expected")]
    [InlineData("member record type", "a PlayerData member holds a")]
    [InlineData("array shape", "the array shape is not 0")]
    [InlineData("array rank", "more than one dimension")]
    [InlineData("primitive type", "an array of Int32 holds another primitive type")]
    [InlineData("invalid UTF-8", "a string is not valid UTF-8")]
    public void Each_check_of_the_reader_refuses_a_file_built_to_break_it(string defect, string reason)
    {
        // Exactly one byte is changed per case, and the expected reason shows which check refused
        // the file.
        var bytes = (byte[])Small.Clone();
        // The header takes 17 bytes: type at 0, root id at 1, header id at 5, versions at 9 and
        // 13. The library record follows with its type, a four-byte id and the name's length at
        // 22, so the root record starts at 23 plus that length.
        var at = defect switch
        {
            "header record" => 0,
            "root id" => 1,
            "header id" => 5,
            "major version" => 9,
            "minor version" => 13,
            "root record type" => 23 + bytes[22],
            "member record type" => bytes.AsSpan().IndexOf(new byte[] { 9, 3, 0, 0, 0 }),
            "array shape" => bytes.AsSpan().IndexOf(new byte[] { 7, 4, 0, 0, 0, 0, 1, 0, 0, 0 }) + 5,
            "array rank" => bytes.AsSpan().IndexOf(new byte[] { 7, 4, 0, 0, 0, 0, 1, 0, 0, 0 }) + 6,
            "primitive type" => bytes.AsSpan().IndexOf(new byte[] { 15, 0x18, 0, 0, 0, 4, 0, 0, 0, 8 }) + 9,
            _ => bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes("Item ")),
        };
        Assert.True(at > 0 || defect == "header record", defect + " is not in the file");
        // The default arm adds one: version 1 becomes 2 and rank 1 becomes 2. The header id -1
        // starts with 0xFF, which wraps to 0 and still gives a different id.
        bytes[at] = defect switch
        {
            "root id" => 0,
            "root record type" => (byte)NrbfRecordType.SystemClassWithMembersAndTypes,
            "member record type" => 8,
            "primitive type" => (byte)NrbfPrimitive.Single,
            "invalid UTF-8" => 0xFF,
            _ => (byte)(bytes[at] + 1),
        };

        // Reads without the save system, whose log has the same message for each kind of damage
        // and would hide the reason.
        Assert.Contains(reason, Assert.Throws<SerializationException>(() => SaveBytes.Read(bytes)).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void References_to_more_records_than_the_file_can_hold_are_refused_before_the_records_are_made()
    {
        const int Count = 100_000;
        var game = SaveSamples.Small();
        game.inventoryData = [.. Enumerable.Range(0, Count).Select(_ => new ItemData())];
        var whole = SaveBytes.Of(game);
        var array = whole.AsSpan().IndexOf(new byte[] { 7, 4, 0, 0, 0, 0, 1, 0, 0, 0 });
        // Keeps the array's 28-byte head and its 100,000 references of five bytes each, and cuts
        // off the item records they name.
        var onlyReferences = whole[..(array + 28 + (5 * Count))];

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<SerializationException>(() => SaveBytes.Read(onlyReferences));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 8_000_000, "the referred records were made");
    }

    [Fact]
    public void A_conversation_list_counting_more_than_it_holds_is_damaged()
    {
        using var saves = new SaveFolder();
        var game = SaveSamples.Small();
        var bytes = SaveBytes.Of(game);
        var size = new byte[] { 2, 0, 0, 0, 2, 0, 0, 0 };
        var offset = bytes.AsSpan().IndexOf(size);

        // The pattern is two ints of 2, the first being the list's _size. Raising it to 9 claims
        // more entries than the four its array holds.
        bytes[offset] = 9;

        DamagedFile.AssertDamaged(saves, bytes, "_size 9 of 4 items");
    }

    private static byte[] Replace(byte[] bytes, string name, string replacement)
    {
        var from = Encoding.UTF8.GetBytes(name);
        var to = Encoding.UTF8.GetBytes(replacement);
        Assert.Equal(from.Length, to.Length);
        var result = (byte[])bytes.Clone();
        var offset = result.AsSpan().IndexOf(from);
        Assert.True(offset >= 0, name + " is not in the file");
        // Replaces each occurrence, searching from the start again after every copy. The loop ends
        // because a replacement does not contain the name it replaced.
        for (; offset >= 0; offset = result.AsSpan().IndexOf(from))
        {
            to.CopyTo(result, offset);
        }

        return result;
    }

    /// <summary>
    /// The delegate must write one value for each member of the root class, in the class's order.
    /// The object passed to WriteGraph is a mere token, since RootOnly ignores it.
    /// </summary>
    private static byte[] Write(NrbfClass root, Action<NrbfWriter> members)
    {
        using var stream = new MemoryStream();
        new NrbfWriter(stream).WriteGraph(new object(), new RootOnly(root, members));
        return stream.ToArray();
    }

    /// <summary>
    /// Writes the stream header (type 0, root id 1, header id -1, version 1.0), then the caller's
    /// records, then the end record 11. The caller must give its root object id 1.
    /// </summary>
    private static byte[] Hand(Action<BinaryWriter> records)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((byte)0);
        writer.Write(1);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);
        records(writer);
        writer.Write((byte)11);
        writer.Flush();
        return stream.ToArray();
    }

    private static void Nulls(NrbfWriter writer, int count)
    {
        for (var i = 0; i < count; i++)
        {
            writer.Object(null);
        }
    }

    /// <summary>Writes a root with hand-chosen member values and nothing else.</summary>
    private sealed class RootOnly(NrbfClass shape, Action<NrbfWriter> members) : INrbfClassWriter
    {
        public void WriteObject(object value, NrbfWriter writer)
        {
            writer.BeginClass(shape);
            members(writer);
        }
    }
}
