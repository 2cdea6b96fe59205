using System.Runtime.Serialization;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.State;

/// <summary>
/// The three save slots in the data folder. A save is written to a temporary file beside the slot, forced
/// to disk, read back whole and only then renamed over the slot, so a crash leaves the old save or the new
/// one whole and no save is kept that cannot be loaded; the save it replaces becomes the slot's backup. Every
/// reader decodes the whole file and returns one part of it; a missing, damaged or unreadable file is logged
/// and gives nothing, never an exception, and a whole backup is offered but never restored unasked.
/// </summary>
public sealed class SaveSystem : ISavedItems
{
    public const int SlotCount = 3;

    /// <summary>Far above any real save; a larger file is damaged and is not read into memory.</summary>
    public const long MaxFileBytes = 16 << 20;

    private readonly DataFolder folder;
    private readonly GameLog log;
    private readonly FileReplacer replacer;

    public SaveSystem(DataFolder folder, GameLog log)
        : this(folder, log, new FileReplacer())
    {
    }

    /// <summary>Lets tests make the writing of the slot fail.</summary>
    internal SaveSystem(DataFolder folder, GameLog log, FileReplacer replacer)
    {
        this.folder = folder;
        this.log = log;
        this.replacer = replacer;
    }

    public static bool IsSlot(int saveSlot) => saveSlot is >= 0 and < SlotCount;

    public string SlotPath(int saveSlot) => folder.File("save" + saveSlot + ".vrel");

    public string BackupPath(int saveSlot) => SlotPath(saveSlot) + ".bak";

    /// <summary>
    /// Writes the graph over the slot: true once the new save is in place, false (with an error logged) when
    /// the slot was left as it was. A damaged slot does not push the last good save out of the backup.
    /// </summary>
    public bool Save(SavedGame game, int saveSlot)
    {
        if (!CheckSlot(saveSlot))
        {
            return false;
        }

        var keepBackup = Read(SlotPath(saveSlot)).Condition == SlotCondition.Saved;
        return Replace(saveSlot, stream => SavedGameWriter.Write(game, stream), keepBackup);
    }

    /// <summary>Builds the graph from the hero and the registered managers, stamped with the local time, and writes it.</summary>
    public bool Save(PlayerStats playerStats, int saveSlot)
    {
        if (playerStats.Engine is not { } engine)
        {
            log.Error("No running game to save into slot " + saveSlot);
            return false;
        }

        return Save(SavedGameBuilder.ForRegisteredManagers().Build(playerStats, engine.WallClock.Now), saveSlot);
    }

    /// <summary>The whole saved graph of the slot.</summary>
    public SavedGame? LoadGame(int saveSlot) => Load(saveSlot, reportMissing: true);

    public PlayerData? LoadPlayer(int saveSlot) => Load(saveSlot, reportMissing: true)?.data;

    public ItemData?[]? LoadInventory(int saveSlot) => Load(saveSlot, reportMissing: false)?.inventoryData;

    public ItemData?[]? LoadEquipment(int saveSlot) => Load(saveSlot, reportMissing: true)?.equipmentData;

    IReadOnlyList<SavedItem>? ISavedItems.LoadBag(int saveSlot) =>
        LoadInventory(saveSlot)?.Select(ItemRestore.Carried).ToList();

    IReadOnlyList<SavedItem>? ISavedItems.LoadWorn(int saveSlot) =>
        LoadEquipment(saveSlot)?.OfType<ItemData>().Where(r => r.isEquipment).Select(ItemRestore.Worn).ToList();

    public NPCData?[]? LoadNPC(int saveSlot) => Load(saveSlot, reportMissing: false)?.npcData;

    public QuestData?[]? LoadQuest(int saveSlot) => Load(saveSlot, reportMissing: true)?.questData;

    public int[]? LoadShopIds(int saveSlot) => Load(saveSlot, reportMissing: true)?.allTraders;

    public SkillData?[]? LoadSkills(int saveSlot) => Load(saveSlot, reportMissing: false)?.skillData;

    public BuffData?[]? LoadBuffs(int saveSlot) => Load(saveSlot, reportMissing: true)?.buffDatas;

    public OtherData? LoadOther(int saveSlot) => Load(saveSlot, reportMissing: true)?.other;

    public ItemData?[]? LoadShopItems(int saveSlot) => Load(saveSlot, reportMissing: true)?.lockedItems;

    /// <summary>
    /// What the menu shows for the slot: empty, saved, damaged or unreadable, and whether a whole backup can
    /// take its place. A slot that cannot be loaded is logged as a load would log it.
    /// </summary>
    public SlotState Examine(int saveSlot)
    {
        if (!CheckSlot(saveSlot))
        {
            return new SlotState(SlotCondition.Empty, BackupWhole: false);
        }

        var read = Read(SlotPath(saveSlot));
        var backupWhole = read.Condition != SlotCondition.Saved && Report(saveSlot, read, reportMissing: false);
        return new SlotState(read.Condition, backupWhole);
    }

    /// <summary>Deletes the slot's file; its backup stays, so the save can still be restored. A missing file changes nothing.</summary>
    public void DeleteSlot(int saveSlot)
    {
        if (!CheckSlot(saveSlot))
        {
            return;
        }

        var path = SlotPath(saveSlot);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not delete " + path + ": " + e.Message);
        }
    }

    /// <summary>Puts the slot's backup back in its place, once the backup itself has been read whole; the replaced save becomes the backup.</summary>
    public bool RestoreBackup(int saveSlot)
    {
        if (!CheckSlot(saveSlot))
        {
            return false;
        }

        var backup = BackupPath(saveSlot);
        var read = Read(backup);
        if (read.Condition != SlotCondition.Saved)
        {
            LogFailedRead(backup, read, reportMissing: true);
            return false;
        }

        // A swap: the save it replaces becomes the backup, so a restore can itself be undone.
        var bytes = File.ReadAllBytes(backup);
        return Replace(saveSlot, stream => stream.Write(bytes), keepBackup: true);
    }

    /// <summary>Why the written file must not replace the slot (too large, or not read back whole), or null.</summary>
    private static string? ReadBackDefect(string path)
    {
        var read = Read(path);
        return read.Condition == SlotCondition.Saved ? null : read.Reason;
    }

    /// <summary>Reads and decodes a save file, telling a missing file, undecodable bytes and a failing device apart.</summary>
    private static SaveFileRead Read(string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                return SaveFileRead.Missing;
            }

            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                return SaveFileRead.Damaged($"the file holds {length} bytes, more than the {MaxFileBytes} of any save");
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveFileRead.Unreadable(e.Message);
        }

        try
        {
            return SaveFileRead.Whole(SavedGameReader.Read(bytes));
        }
        catch (SerializationException e)
        {
            return SaveFileRead.Damaged(e.Message);
        }
    }

    private bool CheckSlot(int saveSlot)
    {
        if (!IsSlot(saveSlot))
        {
            log.Error("Save slot " + saveSlot + " does not exist");
        }

        return IsSlot(saveSlot);
    }

    private SavedGame? Load(int saveSlot, bool reportMissing)
    {
        if (!CheckSlot(saveSlot))
        {
            return null;
        }

        var read = Read(SlotPath(saveSlot));
        if (read.Game is null)
        {
            _ = Report(saveSlot, read, reportMissing);
        }

        return read.Game;
    }

    /// <summary>Logs a slot that gave no save and, when it cannot be loaded, whether its backup is whole; returns the latter.</summary>
    private bool Report(int saveSlot, SaveFileRead read, bool reportMissing)
    {
        LogFailedRead(SlotPath(saveSlot), read, reportMissing);
        if (read.Condition == SlotCondition.Empty)
        {
            return false;
        }

        var backup = BackupPath(saveSlot);
        var backupWhole = Read(backup).Condition == SlotCondition.Saved;
        if (backupWhole)
        {
            log.Warning("The backup " + backup + " holds a whole save and can be restored in place of slot " + saveSlot);
        }

        return backupWhole;
    }

    private void LogFailedRead(string path, SaveFileRead read, bool reportMissing)
    {
        switch (read.Condition)
        {
            case SlotCondition.Empty when reportMissing:
                log.Error("Save file not found in " + path);
                break;
            case SlotCondition.Damaged:
                log.Error("Save file damaged: " + path);
                break;
            case SlotCondition.Unreadable:
                log.Error("Save file could not be read: " + path + ": " + read.Reason);
                break;
        }
    }

    /// <summary>Writes the slot through the one safe replacement, which reads the written file back before it takes the slot's place.</summary>
    private bool Replace(int saveSlot, Action<Stream> write, bool keepBackup)
    {
        var path = SlotPath(saveSlot);
        if (!folder.TryEnsure(out var failure))
        {
            log.Error("Save failed for " + path + ": " + failure);
            return false;
        }

        var result = replacer.Replace(path, write, ReadBackDefect, keepBackup ? BackupPath(saveSlot) : null);
        switch (result.Outcome)
        {
            case FileReplaceOutcome.Failed:
                log.Error("Save failed for " + path + ": " + result.Reason);
                break;
            case FileReplaceOutcome.ReplacedNotDurable:
                log.Warning("Saved " + path + ", but it may not survive a power loss: " + result.Reason);
                break;
        }

        return result.InPlace;
    }
}
