/*
 * These tests save sample graphs through a real SaveSystem in temporary folders and then inspect
 * the files, their bytes and the captured log. Most use two saves of one slot, because the first
 * makes only the slot file and the second turns the old slot into the backup. Failures are staged
 * before the call under test, by an oversized graph, a throwing folder flush, planted links or a
 * file blocking the data folder. Snapshots from SaveFolder.Files, taken before and after a call,
 * show what it left alone.
 */
using System.Runtime.Versioning;
using Wildmarch.Game.State;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.State;

/// <summary>How a save takes the slot's place: only once it reads back, keeping a whole backup, never through a planted link.</summary>
public class SaveReplacementTests
{
    /// <summary>
    /// Each row pairs a graph name, which the test turns into an oversized graph, with a fragment
    /// of the reason expected in the log. The second fragment is built from
    /// SaveSystem.MaxFileBytes, so it follows the cap if that changes.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "over the entry budget", "the arrays declare more entries than a save can hold" },
        { "over the byte cap", "more than the " + SaveSystem.MaxFileBytes + " of any save" },
    };

    [Fact]
    public void A_dialogue_with_an_absent_conversation_saves_and_loads_back()
    {
        using var saves = new SaveFolder();
        var game = SaveSamples.Small();
        // The sample has two conversations, so index 1 puts the null between two real ones. A null
        // that shifted or dropped its neighbours would therefore show in the comparison.
        game.npcData![0]!.dialogue!.sentences!.Insert(1, null!);

        Assert.True(saves.Saves.Save(game, 0));

        GraphAssert.Equal(game, saves.Saves.LoadGame(0));
        Assert.Empty(saves.Log.Entries);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_graph_the_reader_would_refuse_is_not_saved_and_the_slot_is_kept(string graph, string reason)
    {
        using var saves = new SaveFolder();
        saves.Saves.Save(SaveSamples.Small(1), 0);
        saves.Saves.Save(SaveSamples.Small(2), 0);
        // Taken after two saves, so the snapshot has both files: the slot with sample 2 and the
        // backup with sample 1.
        var before = saves.Files();
        var game = SaveSamples.Small(3);
        if (graph == "over the entry budget")
        {
            // This array alone has MaxElements entries, and the sample's other arrays add to them,
            // so the total passes the budget.
            game.other!.mapX = new float[SavedGameReader.MaxElements];
        }
        else
        {
            game.data!.dateTime = default;
            // Each character needs at least one byte, so the name alone reaches the cap and the
            // rest of the graph goes past it.
            game.inventoryData![0]!.name = new string('x', (int)SaveSystem.MaxFileBytes);
        }

        Assert.False(saves.Saves.Save(game, 0));

        // The names are sorted because Directory.GetFiles promises no order. Equal sets mean the
        // refused save left no temporary file behind.
        Assert.Equal(before.Keys.Order(), saves.Files().Keys.Order());
        Assert.Equal(before["save0.vrel"], saves.Files()["save0.vrel"]);
        Assert.Equal(before["save0.vrel.bak"], saves.Files()["save0.vrel.bak"]);
        // Single looks at entries of every level, so it also proves that the two earlier saves
        // logged nothing.
        var error = Assert.Single(saves.Log.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Save failed for " + saves.Saves.SlotPath(0) + ": ", error.Message);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void A_folder_that_cannot_be_flushed_after_the_rename_still_reports_the_save_in_place_with_a_warning()
    {
        // Only the folder flush is replaced. It throws after the new file has taken the slot's
        // name, so Save still returns true and the failure is a warning rather than an error.
        using var saves = new SaveFolder(new FileReplacer(syncFolder: _ => throw new IOException("Input/output error")));

        Assert.True(saves.Saves.Save(SaveSamples.Small(4), 1));

        GraphAssert.Equal(SaveSamples.Small(4), saves.Saves.LoadGame(1));
        var warning = Assert.Single(saves.Log.Entries);
        Assert.Equal(new LogEntry(LogLevel.Warning, "Saved " + saves.Saves.SlotPath(1) + ", but it may not survive a power loss: Input/output error"), warning);
    }

    [Fact]
    public void A_slot_the_device_cannot_read_is_unreadable_not_damaged_and_its_whole_backup_is_offered()
    {
        using var saves = new SaveFolder();
        saves.Saves.Save(SaveSamples.Small(1), 2);
        saves.Saves.Save(SaveSamples.Small(2), 2);
        var slot = saves.Saves.SlotPath(2);
        // The slot must go first, since a symbolic link cannot be created at a name already taken.
        // The backup with sample 1 stays.
        File.Delete(slot);

        // Reading this file at its start fails in the kernel with EIO, as a failing disk does.
        File.CreateSymbolicLink(slot, "/proc/self/mem");

        Assert.Null(saves.Saves.LoadPlayer(2));
        var state = saves.Saves.Examine(2);

        Assert.Equal(new SlotState(SlotCondition.Unreadable, BackupWhole: true), state);
        Assert.True(state.OffersBackup);
        // Both LoadPlayer and Examine meet the unreadable slot, so the test takes the first error
        // and does not fix how many there are.
        var error = saves.Log.Messages(LogLevel.Error).First();
        Assert.StartsWith("Save file could not be read: " + slot + ": Input/output error", error);
        Assert.Contains("The backup " + saves.Saves.BackupPath(2) + " holds a whole save and can be restored in place of slot 2", saves.Log.Messages(LogLevel.Warning));
        Assert.DoesNotContain(saves.Log.Entries, e => e.Message.StartsWith("Save file damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// A backup is offered only in the second row, where the slot is damaged and a second save has
    /// left a backup. The first row has no backup, and the last two have one that is not offered,
    /// because the slot is whole or its file is gone.
    /// </summary>
    [Theory]
    [InlineData(false, SlotCondition.Damaged, false)]
    [InlineData(true, SlotCondition.Damaged, true)]
    [InlineData(true, SlotCondition.Saved, false)]
    [InlineData(true, SlotCondition.Empty, false)]
    public void Examining_a_slot_tells_the_menu_what_to_show_and_restores_nothing(bool secondSave, SlotCondition condition, bool offered)
    {
        using var saves = new SaveFolder();
        saves.Saves.Save(SaveSamples.Small(1), 0);
        if (secondSave)
        {
            saves.Saves.Save(SaveSamples.Small(2), 0);
        }

        if (condition == SlotCondition.Damaged)
        {
            // Four bytes take the place of the whole save. The file still exists, which is what
            // separates Damaged from Empty.
            File.WriteAllBytes(saves.Saves.SlotPath(0), [0, 1, 0, 0]);
        }
        else if (condition == SlotCondition.Empty)
        {
            File.Delete(saves.Saves.SlotPath(0));
        }

        var before = saves.Files();
        var state = saves.Saves.Examine(0);

        Assert.Equal(condition, state.Condition);
        Assert.Equal(offered, state.OffersBackup);
        Assert.Equal(before.Keys.Order(), saves.Files().Keys.Order());
        // Names and bytes must both match the earlier snapshot, so an Examine that restored the
        // backup itself would fail here.
        Assert.All(before, file => Assert.Equal(file.Value, saves.Files()[file.Key]));
        // The only warning allowed is the one that goes with an offered backup; the other cases
        // must log none.
        Assert.Equal(offered ? 1 : 0, saves.Log.Messages(LogLevel.Warning).Count());
    }

    /// <summary>
    /// The suffixes cover the names a save uses beside the slot file. Two saves follow the
    /// planting, so whichever name was linked, the slot must end with sample 3 and the backup with
    /// sample 2.
    /// </summary>
    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak")]
    [InlineData(".bak.tmp")]
    public void A_link_planted_at_the_temporary_or_backup_name_is_replaced_not_written_through(string suffix)
    {
        using var saves = new SaveFolder();
        // The victim lies in a second data folder, so it never appears in saves.Files() and can
        // change only through the link.
        using var elsewhere = new SaveFolder();
        var victim = elsewhere.Folder.File("victim");
        File.WriteAllText(victim, "keep me");
        saves.Saves.Save(SaveSamples.Small(1), 0);
        // After one save the name may not exist; File.Delete then does nothing, and the link can
        // be created either way.
        File.Delete(saves.Saves.SlotPath(0) + suffix);
        File.CreateSymbolicLink(saves.Saves.SlotPath(0) + suffix, victim);

        Assert.True(saves.Saves.Save(SaveSamples.Small(2), 0));
        Assert.True(saves.Saves.Save(SaveSamples.Small(3), 0));

        Assert.Equal("keep me", File.ReadAllText(victim));
        GraphAssert.Equal(SaveSamples.Small(3), saves.Saves.LoadGame(0));
        Assert.Equal(SaveBytes.Of(SaveSamples.Small(2)), File.ReadAllBytes(saves.Saves.BackupPath(0)));
        // LinkTarget is null for a regular file, so the backup is a file of its own and not a link
        // with the right content behind it.
        Assert.Null(new FileInfo(saves.Saves.BackupPath(0)).LinkTarget);
        Assert.Equal(["save0.vrel", "save0.vrel.bak"], saves.Files().Keys.Order());
    }

    /// <summary>
    /// The attribute tells the platform analyzer that the Unix file modes used here do not exist on
    /// Windows.
    /// </summary>
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Slot_and_backup_files_are_private_to_the_user_and_a_trailing_slash_leaves_no_double_separator()
    {
        using var saves = new SaveFolder();
        // The folder "fresh" does not exist yet, so its mode is the one given when it is made. It
        // lies inside the temporary folder and is deleted with it.
        var folder = new DataFolder(saves.Folder.Path + "/fresh/");
        var system = new SaveSystem(folder, new GameLog(saves.Log));

        Assert.True(system.Save(SaveSamples.Small(1), 0));
        // The second save is needed for a backup file whose mode can be checked.
        Assert.True(system.Save(SaveSamples.Small(2), 0));

        Assert.Equal(saves.Folder.Path + "/fresh/save0.vrel", system.SlotPath(0));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder.Path));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(system.SlotPath(0)));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(system.BackupPath(0)));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_fails_the_save_with_a_message_naming_it()
    {
        using var saves = new SaveFolder();
        // A regular file already has the folder's name, so the folder cannot be created. The
        // expected message puts that cause after the usual "Save failed for" and the slot path.
        File.WriteAllText(saves.Folder.File("taken"), "a file where the folder goes");
        var system = new SaveSystem(new DataFolder(saves.Folder.File("taken")), new GameLog(saves.Log));

        Assert.False(system.Save(SaveSamples.Small(), 0));

        var error = Assert.Single(saves.Log.Messages(LogLevel.Error));
        Assert.StartsWith("Save failed for " + system.SlotPath(0) + ": Cannot make the data folder " + saves.Folder.File("taken") + ": ", error);
    }
}
