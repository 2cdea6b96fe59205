/*
 * Exercises SaveSystem's saving, loading and restoring against real files in a temporary folder,
 * checking results, file bytes and log messages together. The Readers table drives two theories,
 * one on a missing file and one on a full save; Read calls the named loader by reflection and Part
 * picks the piece of the graph it should return. The remaining tests stage one situation each,
 * such as a second save, a bad slot number, a failing write or a damaged file, and check which
 * save survives in the slot and the backup.
 */
using Wildmarch.Game.State;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.State;

public class SaveSystemTests
{
    /// <summary>
    /// Each row names a loader and tells whether it logs an error when the file is missing. A name
    /// must be that of a public method taking just the slot number, or Read cannot call it, and
    /// each one except LoadGame needs a matching arm in Part.
    /// </summary>
    public static TheoryData<string, bool> Readers => new()
    {
        { nameof(SaveSystem.LoadPlayer), true },
        { nameof(SaveSystem.LoadInventory), false },
        { nameof(SaveSystem.LoadEquipment), true },
        { nameof(SaveSystem.LoadNPC), false },
        { nameof(SaveSystem.LoadQuest), true },
        { nameof(SaveSystem.LoadShopIds), true },
        { nameof(SaveSystem.LoadSkills), false },
        { nameof(SaveSystem.LoadBuffs), true },
        { nameof(SaveSystem.LoadOther), true },
        { nameof(SaveSystem.LoadShopItems), true },
        { nameof(SaveSystem.LoadGame), true },
    };

    [Fact]
    public void A_slot_file_is_the_data_folder_plus_save_slot_vrel()
    {
        using var saves = new SaveFolder();

        Assert.True(saves.Saves.Save(SaveSamples.Small(), 0));

        Assert.Equal(saves.Folder.Path + "/save0.vrel", saves.Saves.SlotPath(0));
        Assert.True(File.Exists(saves.Saves.SlotPath(0)));
        // An empty log also rules out a warning about the backup that a first save does not have.
        Assert.Empty(saves.Log.Entries);
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void A_missing_file_gives_nothing_and_the_readers_own_message(string reader, bool reportsMissing)
    {
        using var saves = new SaveFolder();

        var result = Read(saves.Saves, reader, 1);

        Assert.Null(result);
        // LoadInventory, LoadNPC and LoadSkills return null without a message, so for them the
        // expected list is empty.
        var expected = reportsMissing ? ["Save file not found in " + saves.Saves.SlotPath(1)] : Array.Empty<string>();
        Assert.Equal(expected, saves.Log.Messages(LogLevel.Error));
        // Counting entries of every level makes sure a silent loader does not report the missing
        // file as a warning instead.
        Assert.Equal(expected.Length, saves.Log.Entries.Count);
    }

    [Theory]
    [MemberData(nameof(Readers))]
    public void Every_reader_returns_its_part_of_the_saved_graph(string reader, bool reportsMissing)
    {
        // The shared table supplies two values per row, so this test has to accept the second one
        // although it does not use it.
        _ = reportsMissing;
        using var saves = new SaveFolder();
        var game = SaveSamples.Small();
        // The samples leave these two members unset, so they are filled here to give LoadShopIds
        // and LoadShopItems known content to return.
        game.allTraders = [4, 5];
        game.lockedItems = [SaveSamples.Item(3, EquipmentSlot.Legs)];
        saves.Saves.Save(game, 2);

        // LoadGame returns the whole graph and has no arm in Part, which would throw for it.
        var expected = reader == nameof(SaveSystem.LoadGame) ? game : Part(game, reader);
        GraphAssert.Equal(expected, Read(saves.Saves, reader, 2));
        Assert.Empty(saves.Log.Entries);
    }

    [Fact]
    public void Saving_slot_2_leaves_slots_0_and_1_untouched()
    {
        using var saves = new SaveFolder();
        saves.Saves.Save(SaveSamples.Small(1), 0);
        saves.Saves.Save(SaveSamples.Small(2), 1);
        var before = saves.Files();

        saves.Saves.Save(SaveSamples.Small(3), 2);

        var after = saves.Files();
        Assert.Equal(before["save0.vrel"], after["save0.vrel"]);
        Assert.Equal(before["save1.vrel"], after["save1.vrel"]);
        // Each slot was saved once, so the list has no .bak file, and a leftover temporary file
        // would add a name.
        Assert.Equal(["save0.vrel", "save1.vrel", "save2.vrel"], after.Keys.Order());
    }

    [Fact]
    public void Saving_twice_leaves_the_second_graph_and_keeps_the_first_as_backup()
    {
        using var saves = new SaveFolder();
        // The larger save comes first, so bytes of it left behind in the slot after the shorter
        // one would be noticed.
        var first = SaveSamples.Full(1);
        var second = SaveSamples.Small(2);

        saves.Saves.Save(first, 0);
        saves.Saves.Save(second, 0);

        GraphAssert.Equal(second, saves.Saves.LoadGame(0));
        // Writing the same graph again must give the same bytes for this to hold, so the writer's
        // output may depend on nothing but the graph.
        Assert.Equal(SaveBytes.Of(first), File.ReadAllBytes(saves.Saves.BackupPath(0)));
        Assert.False(File.Exists(saves.Saves.SlotPath(0) + ".tmp"));
    }

    /// <summary>
    /// The values -1 and 3 lie directly outside the valid range, and int.MaxValue is far beyond it.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_slot_outside_0_to_2_is_refused_and_nothing_is_written(int slot)
    {
        using var saves = new SaveFolder();

        Assert.False(saves.Saves.Save(SaveSamples.Small(), slot));
        Assert.Null(saves.Saves.LoadPlayer(slot));

        Assert.Empty(saves.Files());
        // One message comes from Save and one from LoadPlayer; both check the slot number before
        // they touch a file.
        Assert.Equal(["Save slot " + slot + " does not exist", "Save slot " + slot + " does not exist"], saves.Log.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_write_that_fails_part_way_logs_an_error_removes_its_temporary_file_and_keeps_the_slot()
    {
        var failing = false;
        // The lambda reads the captured flag each time a file is created, so the first save
        // succeeds and only saves after the flag is set meet the full disk.
        using var saves = new SaveFolder(new FileReplacer(path => failing ? new FullDiskStream(path, 300) : FileReplacer.CreatePrivate(path)));
        saves.Saves.Save(SaveSamples.Small(1), 0);
        var before = saves.Files();
        failing = true;

        var saved = saves.Saves.Save(SaveSamples.Full(2), 0);

        Assert.False(saved);
        // A single save leaves one file, so the order of names does not matter here, and a
        // leftover temporary or backup file would be a second name.
        Assert.Equal(before.Keys, saves.Files().Keys);
        Assert.Equal(before["save0.vrel"], saves.Files()["save0.vrel"]);
        var error = Assert.Single(saves.Log.Messages(LogLevel.Error));
        Assert.StartsWith("Save failed for " + saves.Saves.SlotPath(0) + ": No space left on device", error);
    }

    [Fact]
    public void A_stale_temporary_file_is_ignored_by_readers_and_replaced_by_the_next_save()
    {
        using var saves = new SaveFolder();
        saves.Saves.Save(SaveSamples.Small(1), 0);
        // This stands for a save cut off before its rename. Loading must still give sample 1, and
        // the next save must get past the file without logging anything.
        File.WriteAllBytes(saves.Saves.SlotPath(0) + ".tmp", [1, 2, 3]);

        GraphAssert.Equal(SaveSamples.Small(1), saves.Saves.LoadGame(0));
        Assert.True(saves.Saves.Save(SaveSamples.Small(2), 0));

        Assert.False(File.Exists(saves.Saves.SlotPath(0) + ".tmp"));
        Assert.Empty(saves.Log.Entries);
    }

    [Fact]
    public void A_damaged_slot_is_reported_and_its_backup_can_be_restored()
    {
        using var saves = new SaveFolder();
        saves.Saves.Save(SaveSamples.Small(1), 1);
        saves.Saves.Save(SaveSamples.Small(2), 1);
        File.WriteAllBytes(saves.Saves.SlotPath(1), [0, 1, 0, 0]);

        // LoadInventory is silent about a missing file but must report a damaged one, so this also
        // shows that the two cases are told apart.
        Assert.Null(saves.Saves.LoadInventory(1));
        Assert.True(saves.Saves.RestoreBackup(1));

        Assert.Equal(["Save file damaged: " + saves.Saves.SlotPath(1)], saves.Log.Messages(LogLevel.Error));
        // The restored graph is sample 1, the save before the damaged one, because the backup is
        // always one save behind the slot here.
        GraphAssert.Equal(SaveSamples.Small(1), saves.Saves.LoadGame(1));
    }

    [Fact]
    public void Saving_over_a_damaged_slot_keeps_the_last_good_backup()
    {
        using var saves = new SaveFolder();
        saves.Saves.Save(SaveSamples.Small(1), 1);
        saves.Saves.Save(SaveSamples.Small(2), 1);
        // A normal save would move sample 2 from the slot to the backup. With the slot damaged,
        // that move would destroy the last whole copy, so the backup must still hold sample 1
        // afterwards.
        File.WriteAllBytes(saves.Saves.SlotPath(1), [0, 1, 0, 0]);

        Assert.True(saves.Saves.Save(SaveSamples.Small(3), 1));

        Assert.Equal(SaveBytes.Of(SaveSamples.Small(1)), File.ReadAllBytes(saves.Saves.BackupPath(1)));
        GraphAssert.Equal(SaveSamples.Small(3), saves.Saves.LoadGame(1));
    }

    [Fact]
    public void A_damaged_backup_is_not_restored_over_the_slot()
    {
        using var saves = new SaveFolder();
        saves.Saves.Save(SaveSamples.Small(1), 1);
        // One save makes no backup, so the damaged one is written by hand. The slot itself is
        // whole and must keep its bytes.
        File.WriteAllBytes(saves.Saves.BackupPath(1), [0, 1]);
        var before = saves.Files();

        Assert.False(saves.Saves.RestoreBackup(1));

        Assert.Equal(before["save1.vrel"], saves.Files()["save1.vrel"]);
        // The message names the backup's path and not the slot's, so the log tells which of the
        // two files is damaged.
        Assert.Equal(["Save file damaged: " + saves.Saves.BackupPath(1)], saves.Log.Messages(LogLevel.Error));
    }

    /// <summary>
    /// A null result is the loader's own answer. An exception inside the loader would arrive
    /// wrapped in a TargetInvocationException.
    /// </summary>
    private static object? Read(SaveSystem saves, string reader, int slot) =>
        typeof(SaveSystem).GetMethod(reader)!.Invoke(saves, [slot]);

    /// <summary>
    /// Returns the same objects the test saved, as the expected value. A loader added to Readers
    /// without an arm here fails with its name in the exception, rather than being compared with
    /// the wrong part.
    /// </summary>
    private static object? Part(SavedGame game, string reader) => reader switch
    {
        nameof(SaveSystem.LoadPlayer) => game.data,
        nameof(SaveSystem.LoadInventory) => game.inventoryData,
        nameof(SaveSystem.LoadEquipment) => game.equipmentData,
        nameof(SaveSystem.LoadNPC) => game.npcData,
        nameof(SaveSystem.LoadQuest) => game.questData,
        nameof(SaveSystem.LoadShopIds) => game.allTraders,
        nameof(SaveSystem.LoadSkills) => game.skillData,
        nameof(SaveSystem.LoadBuffs) => game.buffDatas,
        nameof(SaveSystem.LoadOther) => game.other,
        nameof(SaveSystem.LoadShopItems) => game.lockedItems,
        _ => throw new ArgumentException(reader),
    };
}
