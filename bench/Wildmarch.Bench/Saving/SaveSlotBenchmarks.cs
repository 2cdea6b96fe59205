using BenchmarkDotNet.Attributes;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.State;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Bench.Saving;

/// <summary>
/// A whole save of a full-size game into a slot on the disk: reading the old slot, writing and forcing the
/// temporary file, reading it back, rotating the backup, renaming and forcing the folder.
/// </summary>
[MemoryDiagnoser]
public class SaveSlotBenchmarks
{
    private readonly SavedGame game = SaveSamples.Full();
    private DataFolder folder = null!;
    private SaveSystem saves = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-bench-").FullName);
        saves = new SaveSystem(folder, new GameLog());
        _ = saves.Save(game, 0);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder.Path, recursive: true);

    [Benchmark]
    public bool SaveToSlot() => saves.Save(game, 0);
}
