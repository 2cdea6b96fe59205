using System.Diagnostics;
using System.Runtime.Serialization;
using System.Text.RegularExpressions;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.State;

namespace Wildmarch.Bench.Saving;

/// <summary>
/// Feeds mutated copies of a real save to the reader: every input must load or be reported damaged, with no
/// other exception, no hang and bounded memory. The first input of each distinct outcome is kept as a corpus
/// file, which the tests replay. The worst case reported is stable: a case that looks slower than the worst
/// so far is timed again and counts with its best time, so one pause of the machine does not make it.
/// Memory is the process's peak resident size. Usage: fuzz [count] [seed] [corpus folder].
/// </summary>
public static partial class SaveFuzz
{
    private const int MaxCorpusFiles = 40;
    private const int Retimings = 5;

    public static int Run(string[] args)
    {
        var count = args.Length > 1 ? int.Parse(args[1]) : 100_000;
        var random = new Random(args.Length > 2 ? int.Parse(args[2]) : 1);
        var corpus = args.Length > 3 ? args[3] : null;
        var original = SaveBytesOf(SaveSamples.Small());
        var outcomes = new Dictionary<string, int>();
        int loaded = 0, damaged = 0, crashed = 0;
        var slowest = TimeSpan.Zero;
        var slowestCase = -1;
        for (var i = 0; i < count; i++)
        {
            var input = Mutate(original, random);
            var (outcome, elapsed) = Timed(input);
            if (elapsed > slowest && BestTime(input, elapsed) is var best && best > slowest)
            {
                (slowest, slowestCase) = (best, i);
            }

            switch (outcome[0])
            {
                case 'l': loaded++; break;
                case 'd': damaged++; break;
                default: crashed++; Console.WriteLine($"CRASH on case {i}: {outcome}"); break;
            }

            if (outcomes.TryAdd(outcome, i) && corpus is not null && outcomes.Count <= MaxCorpusFiles)
            {
                File.WriteAllBytes(Path.Combine(corpus, $"{(outcome[0] == 'l' ? "loads" : "damaged")}-{i:D6}.vrel"), input);
            }

        }

        Console.WriteLine($"{count} mutations of a {original.Length}-byte save: {loaded} loaded, {damaged} damaged, {crashed} crashed");
        using var process = Process.GetCurrentProcess();
        Console.WriteLine($"{outcomes.Count} distinct outcomes; slowest case {slowest.TotalMilliseconds:F3} ms (case {slowestCase}, best of {Retimings + 1}); peak resident memory {process.PeakWorkingSet64 / (1 << 20)} MiB");
        return crashed == 0 ? 0 : 1;
    }

    private static (string Outcome, TimeSpan Elapsed) Timed(byte[] input)
    {
        var started = Stopwatch.GetTimestamp();
        var outcome = Outcome(input);
        return (outcome, Stopwatch.GetElapsedTime(started));
    }

    private static TimeSpan BestTime(byte[] input, TimeSpan first)
    {
        var best = first;
        for (var i = 0; i < Retimings; i++)
        {
            var elapsed = Timed(input).Elapsed;
            best = elapsed < best ? elapsed : best;
        }

        return best;
    }

    private static string Outcome(byte[] input)
    {
        try
        {
            SavedGameReader.Read(input);
            return "loads";
        }
        catch (SerializationException e)
        {
            // Digits become # so that messages differing only in a number count as one outcome:
            // "at 12" and "at 345" both end as "at #".
            return "damaged: " + e.GetType().Name + " " + Digits().Replace(e.Message, "#");
        }
        catch (Exception e)
        {
            return "crash: " + e;
        }
    }

    private static byte[] Mutate(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        // Applies one to four changes on top of each other, stopping early if a cut leaves no
        // bytes to pick a position from.
        for (var n = random.Next(1, 5); n > 0 && bytes.Count > 0; n--)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                // Cuts off the tail from a random position; position 0 leaves an empty input.
                case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                case 3: bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 16))); break;
                case 4: bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 8)).Select(_ => (byte)random.Next(256))); break;
                default: OverwriteInt(bytes, at, random); break;
            }
        }

        return [.. bytes];
    }

    private static void OverwriteInt(List<byte> bytes, int at, Random random)
    {
        int[] interesting = [0, 1, -1, 2, 255, 256, 10_000_000, int.MaxValue, int.MinValue, 999];
        var value = BitConverter.GetBytes(interesting[random.Next(interesting.Length)]);
        // Overwrites in place without growing the list: two bytes before the end, only the first
        // two bytes of the value are written.
        for (var i = 0; i < 4 && at + i < bytes.Count; i++)
        {
            bytes[at + i] = value[i];
        }
    }

    private static byte[] SaveBytesOf(SavedGame game)
    {
        using var stream = new MemoryStream();
        SavedGameWriter.Write(game, stream);
        return stream.ToArray();
    }

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();
}
