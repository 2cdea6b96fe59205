using System.Runtime.Serialization;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.State;

/// <summary>
/// The three save slots in the data folder. A save is written to a temporary file beside the slot, forced
/// to disk and renamed over the slot, so a crash leaves the old save or the new one whole; the save it
/// replaces is kept as the slot's backup. Every reader decodes the whole file and returns one part of it;
/// a missing or damaged file is logged and gives nothing, never an exception.
/// </summary>
public sealed class SaveSystem
{
    public const int SlotCount = 3;

    /// <summary>Far above any real save; a larger file is damaged and is not read into memory.</summary>
    private const long MaxFileBytes = 16 << 20;

    private readonly DataFolder folder;
    private readonly GameLog log;
    private readonly Func<string, FileStream> createTemporary;

    public SaveSystem(DataFolder folder, GameLog log)
        : this(folder, log, path => new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None))
    {
    }

    /// <summary>Lets tests make writing the temporary file fail part-way.</summary>
    internal SaveSystem(DataFolder folder, GameLog log, Func<string, FileStream> createTemporary)
    {
        this.folder = folder;
        this.log = log;
        this.createTemporary = createTemporary;
    }

    public static bool IsSlot(int saveSlot) => saveSlot is >= 0 and < SlotCount;

    public string SlotPath(int saveSlot) => folder.Path + "/save" + saveSlot + ".vrel";

    public string BackupPath(int saveSlot) => SlotPath(saveSlot) + ".bak";

    /// <summary>Writes the graph over the slot; false (with an error logged) when the slot was left as it was.</summary>
    public bool Save(SavedGame game, int saveSlot) =>
        CheckSlot(saveSlot) && Replace(saveSlot, stream => SavedGameWriter.Write(game, stream), keepBackup: HoldsWholeSave(SlotPath(saveSlot)));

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

    public NPCData?[]? LoadNPC(int saveSlot) => Load(saveSlot, reportMissing: false)?.npcData;

    public QuestData?[]? LoadQuest(int saveSlot) => Load(saveSlot, reportMissing: true)?.questData;

    public int[]? LoadShopIds(int saveSlot) => Load(saveSlot, reportMissing: true)?.allTraders;

    public SkillData?[]? LoadSkills(int saveSlot) => Load(saveSlot, reportMissing: false)?.skillData;

    public BuffData?[]? LoadBuffs(int saveSlot) => Load(saveSlot, reportMissing: true)?.buffDatas;

    public OtherData? LoadOther(int saveSlot) => Load(saveSlot, reportMissing: true)?.other;

    public ItemData?[]? LoadShopItems(int saveSlot) => Load(saveSlot, reportMissing: true)?.lockedItems;

    /// <summary>Puts the slot's backup back in its place, once the backup itself has been read whole.</summary>
    public bool RestoreBackup(int saveSlot)
    {
        if (!CheckSlot(saveSlot))
        {
            return false;
        }

        var backup = BackupPath(saveSlot);
        if (!File.Exists(backup))
        {
            log.Error("Save file not found in " + backup);
            return false;
        }

        var bytes = ReadBytes(backup);
        return bytes is not null
            && Decode(bytes, backup) is not null
            && Replace(saveSlot, stream => stream.Write(bytes), keepBackup: false);
    }

    /// <summary>
    /// Whether the slot file decodes; a damaged slot must not push the last good save out of the backup.
    /// </summary>
    private static bool HoldsWholeSave(string path)
    {
        try
        {
            return new FileInfo(path).Length <= MaxFileBytes && SavedGameReader.Read(File.ReadAllBytes(path)) is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SerializationException)
        {
            return false;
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

        var path = SlotPath(saveSlot);
        if (!File.Exists(path))
        {
            if (reportMissing)
            {
                log.Error("Save file not found in " + path);
            }

            return null;
        }

        var bytes = ReadBytes(path);
        return bytes is null ? null : Decode(bytes, path);
    }

    private byte[]? ReadBytes(string path)
    {
        try
        {
            if (new FileInfo(path).Length <= MaxFileBytes)
            {
                return File.ReadAllBytes(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // An unreadable file is reported like an undecodable one.
        }

        log.Error("Save file damaged: " + path);
        return null;
    }

    private SavedGame? Decode(byte[] bytes, string path)
    {
        try
        {
            return SavedGameReader.Read(bytes);
        }
        catch (SerializationException)
        {
            log.Error("Save file damaged: " + path);
            return null;
        }
    }

    /// <summary>Writes a temporary file beside the slot, forces it to disk and renames it over the slot.</summary>
    private bool Replace(int saveSlot, Action<Stream> write, bool keepBackup)
    {
        var path = SlotPath(saveSlot);
        var temporary = path + ".tmp";
        try
        {
            folder.Ensure();
            using (var stream = createTemporary(temporary))
            {
                write(stream);
                DiskSync.File(stream);
            }

            if (keepBackup && File.Exists(path))
            {
                File.Replace(temporary, path, BackupPath(saveSlot), ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(temporary, path, overwrite: true);
            }

            DiskSync.Folder(folder.Path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Save failed for " + path + ": " + e.Message);
            DeleteQuietly(temporary);
            return false;
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The stale temporary file is overwritten by the next save and never read.
        }
    }
}
