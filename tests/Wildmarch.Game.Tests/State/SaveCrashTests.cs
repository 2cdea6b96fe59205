using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Wildmarch.Game.Tests.State;

/// <summary>
/// A child process saves in a loop and is killed at random moments; afterwards every slot must load whole,
/// holding the last save completed for it or the one that was being written when the child died.
/// </summary>
public class SaveCrashTests
{
    /// <summary>The saver is built beside the tests, in its own output folder of the same configuration.</summary>
    private static readonly string Saver = Path.Combine(
        AppContext.BaseDirectory.Replace("Wildmarch.Game.Tests", "Wildmarch.SaveCrasher", StringComparison.Ordinal),
        "Wildmarch.SaveCrasher.dll");

    [Fact]
    public void A_process_killed_while_saving_leaves_every_slot_whole() => KillRepeatedly(kills: 30, seed: 1);

    [LongFact]
    [Trait("Category", "Long")]
    public void A_thousand_kills_while_saving_leave_every_slot_whole() => KillRepeatedly(kills: 1000, seed: 2);

    private static void KillRepeatedly(int kills, int seed)
    {
        using var saves = new SaveFolder();
        var random = new Random(seed);
        var lastSaved = new int[3];
        for (var slot = 0; slot < 3; slot++)
        {
            Assert.True(saves.Saves.Save(SaveSamples.Small(slot), slot));
            lastSaved[slot] = slot;
        }

        var next = 3;
        for (var kill = 0; kill < kills; kill++)
        {
            var completed = RunAndKill(saves.Folder.Path, next, random.Next(0, 25));
            foreach (var number in completed)
            {
                lastSaved[number % 3] = number;
            }

            var inFlight = completed.Count == 0 ? next : completed[^1] + 1;
            for (var slot = 0; slot < 3; slot++)
            {
                var game = saves.Saves.LoadGame(slot);
                Assert.Empty(saves.Log.Entries);
                var level = game!.data!.level;
                Assert.True(level == lastSaved[slot] || (level == inFlight && inFlight % 3 == slot), $"slot {slot} holds {level}, last saved {lastSaved[slot]}, in flight {inFlight}");
                GraphAssert.Equal(SaveSamples.Small(level), game);
                lastSaved[slot] = level;
            }

            next = inFlight + 1;
        }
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
