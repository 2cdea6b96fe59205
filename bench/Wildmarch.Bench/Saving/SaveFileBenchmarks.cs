using System.Runtime.Serialization.Formatters.Binary;
using BenchmarkDotNet.Attributes;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.State;

namespace Wildmarch.Bench.Saving;

/// <summary>Writing and reading a full-size save: ours beside the compatibility formatter, in memory.</summary>
[MemoryDiagnoser]
public class SaveFileBenchmarks
{
    private readonly SavedGame game = SaveSamples.Full();
    private readonly MemoryStream buffer = new(64 * 1024);
    private object twin = null!;
    private byte[] ours = [];
    private byte[] formatters = [];

    [GlobalSetup]
    public void Setup()
    {
        // The generated benchmark project does not carry the project's opt-in, so it is given here.
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);
        twin = FormatterTwins.ToTwin(game);
        OurWrite();
        ours = buffer.ToArray();
        FormatterSerialize();
        formatters = buffer.ToArray();
        Console.WriteLine($"// bytes: ours {ours.Length}, formatter {formatters.Length}, equal {ours.AsSpan().SequenceEqual(formatters)}");
    }

    [Benchmark(Baseline = true)]
    public long FormatterSerialize()
    {
        buffer.SetLength(0);
        Formatter().Serialize(buffer, twin);
        return buffer.Length;
    }

    [Benchmark]
    public long OurWrite()
    {
        buffer.SetLength(0);
        SavedGameWriter.Write(game, buffer);
        return buffer.Length;
    }

    [Benchmark]
    public object FormatterDeserialize() => Formatter().Deserialize(new MemoryStream(formatters));

    /// <summary>The platform package's safe decoder on the same bytes, for comparison: records only, no mapping.</summary>
    [Benchmark]
    public object PackageDecodeOnly() => System.Formats.Nrbf.NrbfDecoder.Decode(new MemoryStream(ours, writable: false), new System.Formats.Nrbf.PayloadOptions { TypeNameParseOptions = new() { MaxNodes = 64 } });

    [Benchmark]
    public SavedGame OurRead() => SavedGameReader.Read(ours);

    /// <summary>What a save costs before it may replace the slot: the write and the strict read-back of its bytes.</summary>
    [Benchmark]
    public SavedGame OurWriteAndReadBack()
    {
        buffer.SetLength(0);
        SavedGameWriter.Write(game, buffer);
        return SavedGameReader.Read(buffer.ToArray());
    }

    private static BinaryFormatter Formatter() => new() { Binder = FormatterTwins.Binder };
}
