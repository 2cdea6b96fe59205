using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Wildmarch.Game.Tests.State;

/// <summary>
/// A child process saves in a loop and is killed at random moments; afterwards every slot must load whole,
/// holding the last save completed for it or the one that was being written when the child died, and its
/// backup must load whole too, holding the save the slot held before or, mid-rotation, the slot's own.
/// </summary>
public class SaveCrashTests
{
    /// <summary>The saver is built beside the tests, in its own output folder of the same configuration.</summary>
    private static readonly string Saver = Path.Combine(
        AppContext.BaseDirectory.Replace("Wildmarch.Game.Tests", "Wildmarch.SaveCrasher", StringComparison.Ordinal),
        "Wildmarch.SaveCrasher.dll");

    [Fact]
    public void A_process_killed_while_saving_leaves_every_slot_and_backup_whole() => KillRepeatedly(kills: 30, seed: 1);

    [LongFact]
    [Trait("Category", "Long")]
    public void Two_thousand_kills_while_saving_leave_every_slot_and_backup_whole() => KillRepeatedly(kills: 2000, seed: 2);

    private static void KillRepeatedly(int kills, int seed)
    {
        using var saves = new SaveFolder();
        var random = new Random(seed);

        // What each slot has held, oldest first; every slot starts with a save and a backup.
        var held = new List<int>[3];
        for (var slot = 0; slot < 3; slot++)
        {
            Assert.True(saves.Saves.Save(SaveSamples.Small(slot), slot));
            Assert.True(saves.Saves.Save(SaveSamples.Small(slot + 3), slot));
            held[slot] = [slot, slot + 3];
        }

        var next = 6;
        for (var kill = 0; kill < kills; kill++)
        {
            var completed = RunAndKill(saves.Folder.Path, next, random.Next(0, 25));
            foreach (var number in completed)
            {
                held[number % 3].Add(number);
            }

            var inFlight = completed.Count == 0 ? next : completed[^1] + 1;
            for (var slot = 0; slot < 3; slot++)
            {
                var level = LevelOf(saves, saves.Saves.SlotPath(slot), $"kill {kill}: slot {slot}");
                if (level == inFlight && inFlight % 3 == slot)
                {
                    held[slot].Add(inFlight);
                }

                Assert.True(level == held[slot][^1], $"kill {kill}: slot {slot} holds {level}, last saved {held[slot][^1]}, in flight {inFlight}");
                var backup = LevelOf(saves, saves.Saves.BackupPath(slot), $"kill {kill}: backup of slot {slot}");
                Assert.True(backup == held[slot][^2] || backup == level, $"kill {kill}: the backup of slot {slot} holds {backup}, the slot {level} after {held[slot][^2]}");
            }

            next = inFlight + 1;
        }
    }

    /// <summary>The save in the file, which must be whole and be the sample of its level.</summary>
    private static int LevelOf(SaveFolder saves, string path, string what)
    {
        Assert.True(File.Exists(path), what + " is missing");
        var game = SaveBytes.Read(File.ReadAllBytes(path));
        var level = game.data!.level;
        GraphAssert.Equal(SaveSamples.Small(level), game);
        Assert.Empty(saves.Log.Entries);
        return level;
    }

    /// <summary>Starts the saver, kills it some milliseconds after its first save, returns the saves it completed.</summary>
    private static List<int> RunAndKill(string folder, int first, int delayMilliseconds)
    {
        var lines = new BlockingCollection<int>();
        var start = new ProcessStartInfo("dotnet", [Saver, folder, first.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var child = Process.Start(start)!;
        child.OutputDataReceived += (_, e) =>
        {
            if (int.TryParse(e.Data, CultureInfo.InvariantCulture, out var number))
            {
                lines.Add(number);
            }
        };
        child.BeginOutputReadLine();
        Assert.True(lines.TryTake(out var firstSaved, TimeSpan.FromSeconds(30)), "the saver never saved");
        Thread.Sleep(delayMilliseconds);
        child.Kill();
        child.WaitForExit();
        lines.CompleteAdding();
        return [firstSaved, .. lines];
    }
}
