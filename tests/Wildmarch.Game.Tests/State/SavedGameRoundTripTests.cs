/*
 * Sends sample saves through SaveBytes.RoundTrip and checks that what comes back matches what went
 * in. Apart from the full-size case, a test takes the small sample, changes the members it is
 * about and round-trips the result. GraphAssert.Equal compares whole graphs. Where the point is a
 * date's kind, a shared object or a list's capacity, the test asserts on that member directly.
 */
using Wildmarch.Game.Quests;
using Wildmarch.Game.State;

namespace Wildmarch.Game.Tests.State;

public class SavedGameRoundTripTests
{
    [Fact]
    public void A_full_size_save_reads_back_equal_in_every_field()
    {
        var game = SaveSamples.Full();

        GraphAssert.Equal(game, SaveBytes.RoundTrip(game));
    }

    [Fact]
    public void Extreme_values_read_back_exactly()
    {
        var game = SaveSamples.Small();
        var player = game.data!;
        // NaN is not == to itself, so this test passes only while GraphAssert compares floats in a
        // way that accepts NaN as equal to NaN.
        player.TotalHealth = float.NaN;
        player.TotalMana = float.PositiveInfinity;
        player.Vitality = float.NegativeInfinity;
        player.Strength = -0f;
        player.Wisdom = float.Epsilon;
        player.coins = long.MinValue;
        player.RP = long.MaxValue;
        player.level = int.MinValue;
        player.playerExperience = int.MaxValue;
        player.dateTime = DateTime.MaxValue;
        var item = game.inventoryData![0]!;
        item.name = "";
        // Mixes characters of one, two, three and four UTF-8 bytes. The last one also takes two
        // chars in a string, so byte counts and char counts differ.
        item.projectile = "Épée de l'ombre ✦ 火の剣 🗡";
        item.coveredMeshRegions = [];
        game.other!.chests = [];
        game.other.mapX = [];
        game.other.mapY = [float.NaN, float.MaxValue, float.MinValue];
        game.other.bosses = [null, "", null, null, "Boss"];

        GraphAssert.Equal(game, SaveBytes.RoundTrip(game));
    }

    /// <summary>
    /// 127 and 16,383 are the largest lengths that fit in one and two groups of seven bits, so
    /// these neighbours catch a length prefix that grows there.
    /// </summary>
    [Theory]
    [InlineData(127)]
    [InlineData(128)]
    [InlineData(16_383)]
    [InlineData(16_384)]
    [InlineData(300_000)]
    public void Long_texts_read_back_whole(int bytes)
    {
        var game = SaveSamples.Small();
        game.buffDatas![0]!.description = new string('a', bytes);
        // An é takes two bytes in UTF-8 and the b makes up an odd count: 127 gives 63 é and one b,
        // which is 127 bytes in 64 chars.
        game.npcData![0]!.dialogue!.sentences![0]!.phrases![1] = new string('é', bytes / 2) + new string('b', bytes % 2);

        GraphAssert.Equal(game, SaveBytes.RoundTrip(game));
    }

    [Theory]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Dates_keep_their_ticks_and_kind(DateTimeKind kind)
    {
        var game = SaveSamples.Small();
        game.data!.dateTime = new DateTime(638_500_000_123_456_789L, kind);

        var read = SaveBytes.RoundTrip(game).data!.dateTime;

        // DateTime equality ignores Kind, so the ticks and the kind are compared side by side.
        Assert.Equal((game.data.dateTime.Ticks, kind), (read.Ticks, read.Kind));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(255)]
    [InlineData(256)]
    [InlineData(70_000)]
    public void Runs_of_absent_entries_read_back_in_place(int run)
    {
        var game = SaveSamples.Small();
        // The run sits between two real buffs here and before the only text below, so a miscounted
        // run moves or loses the entry after it.
        game.buffDatas = [SaveSamples.Buff(1), .. new BuffData?[run], SaveSamples.Buff(2)];
        game.other!.chests = [.. new string?[run], "Last"];

        GraphAssert.Equal(game, SaveBytes.RoundTrip(game));
    }

    [Fact]
    public void Six_empty_equipment_slots_read_back_as_six_default_records()
    {
        var game = SaveSamples.Small();
        game.equipmentData = [.. Enumerable.Range(0, 6).Select(_ => new ItemData())];

        var equipment = SaveBytes.RoundTrip(game).equipmentData!;

        Assert.Equal(6, equipment.Length);
        // Assert.All passes on an empty array, which is why the length is checked first.
        Assert.All(equipment, e => GraphAssert.Equal(new ItemData(), e));
    }

    [Fact]
    public void A_buff_list_with_an_absent_middle_entry_keeps_its_three_places()
    {
        var game = SaveSamples.Small();
        game.buffDatas = [SaveSamples.Buff(10), null, SaveSamples.Buff(5)];

        var buffs = SaveBytes.RoundTrip(game).buffDatas!;

        Assert.Equal(3, buffs.Length);
        Assert.Null(buffs[1]);
        Assert.Equal(("Buff 10", "Buff 5"), (buffs[0]!.buffName, buffs[2]!.buffName));
    }

    [Fact]
    public void Absent_and_empty_arrays_stay_apart()
    {
        var game = SaveSamples.Small();
        game.inventoryData = [];
        game.other!.chests = null;
        game.other.mapX = [];
        game.other.mapY = [];
        game.other.mapZ = [];

        var read = SaveBytes.RoundTrip(game);

        // Assert.Empty fails on null, so an array that came back absent cannot pass as an empty
        // one.
        Assert.Empty(read.inventoryData!);
        Assert.Null(read.other!.chests);
        Assert.Empty(read.other.mapX!);
        Assert.Null(read.lockedItems);
        Assert.Null(read.allTraders);
    }

    [Fact]
    public void A_record_shared_by_two_places_reads_back_as_one_object()
    {
        var game = SaveSamples.Small();
        var shared = SaveSamples.Item(7, EquipmentSlot.Feet);
        game.inventoryData = [shared, shared];
        game.equipmentData![5] = shared;

        var read = SaveBytes.RoundTrip(game);

        Assert.Same(read.inventoryData![0], read.inventoryData[1]);
        Assert.Same(read.inventoryData[0], read.equipmentData![5]);
    }

    [Fact]
    public void Conversations_keep_their_order_and_the_list_its_capacity()
    {
        var game = SaveSamples.Small();
        var sentences = new List<Conversation>(16) { new() { goalCheck = "first" }, new() { goalCheck = "second" } };
        game.npcData![0]!.dialogue!.sentences = sentences;

        var read = SaveBytes.RoundTrip(game).npcData![0]!.dialogue!.sentences!;

        Assert.Equal(["first", "second"], read.Select(c => c.goalCheck));
        // Two conversations would fit in a much smaller list, so 16 can only come from the saved
        // capacity.
        Assert.Equal(16, read.Capacity);
    }
}
