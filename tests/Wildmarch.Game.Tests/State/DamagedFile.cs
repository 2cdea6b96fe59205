using Wildmarch.Game.State;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.State;

/// <summary>Puts bytes in a slot file and reads them back through the save system.</summary>
public static class DamagedFile
{
    /// <summary>Reads <paramref name="bytes"/> as slot 0: the graph, or null with the one damaged message.</summary>
    public static SavedGame? Load(SaveFolder saves, byte[] bytes)
    {
        saves.Log.Clear();
        File.WriteAllBytes(saves.Saves.SlotPath(0), bytes);
        return saves.Saves.LoadGame(0);
    }

    public static void AssertDamaged(SaveFolder saves, byte[] bytes, string because)
    {
        var game = Load(saves, bytes);
        Assert.True(game is null, because + " was read as a save");
        Assert.Equal([new LogEntry(LogLevel.Error, "Save file damaged: " + saves.Saves.SlotPath(0))], saves.Log.Entries);
    }

    /// <summary>A mutated file may still hold a valid graph; otherwise it must be reported and nothing more.</summary>
    public static void AssertLoadsOrIsDamaged(SaveFolder saves, byte[] bytes, string because)
    {
        var game = Load(saves, bytes);
        var expected = game is null ? [new LogEntry(LogLevel.Error, "Save file damaged: " + saves.Saves.SlotPath(0))] : Array.Empty<LogEntry>();
        Assert.True(expected.SequenceEqual(saves.Log.Entries), because + ": " + string.Join(" | ", saves.Log.Entries));
    }
}
