using BenchmarkDotNet.Attributes;
using Wildmarch.Bench.Startup;
using Wildmarch.Game;
using Wildmarch.Game.Menu;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.State;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Files;

namespace Wildmarch.Bench.Journey;

/// <summary>
/// The journey's costs in the assembled game: the whole load order of a full-size save, the menu's three
/// slot summaries, one autosave (build, write, flush), and a map change from the wilderness to the next map.
/// </summary>
[MemoryDiagnoser]
public class JourneyBenchmarks
{
    private DataFolder data = null!;
    private GameHost host = null!;
    private MainMenuLoadings loadings = null!;
    private LocalSlots slots = null!;
    private PlayerManager manager = null!;
    private TravelSystem travel = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-bench-").FullName);
        host = new GameHost(BenchContent.Folder(), data, 0.02f);
        host.Host.RunFrames(2);
        var saves = host.Manager<PlayerManager>().saveSystem!;
        for (var slot = 0; slot < SaveSystem.SlotCount; slot++)
        {
            _ = saves.Save(SaveSamples.Full(slot + 1), slot);
        }

        host.Engine.Scenes.LoadAsync(SceneIndex.MainMenu);
        host.Host.RunFrames(5);
        loadings = host.Engine.FindComponent<MainMenuLoadings>()!;
        slots = host.Engine.FindComponent<LocalSlots>()!;
        manager = PlayerManager.instance!;
        travel = TravelSystem.instance!;
        manager.ChangeToMaleCharacter();
        manager.loadedSlot = 0;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(data.Path, recursive: true);
    }

    [Benchmark]
    public void LoadOrderOfAFullSave() => loadings.RestoreSlot(1);

    [Benchmark]
    public void MenuSummariesOfThreeFullSlots() => slots.LoadSlots();

    [Benchmark]
    public bool AutosaveOfAFullGame() => manager.Save();

    /// <summary>Save, unload, load, build the tiles and their navigation, arrive.</summary>
    [Benchmark]
    public bool MapChangeInTheWilds()
    {
        travel.leftTown = true;
        travel.mapIndex = 1f;
        travel.ContinueExploring();
        return host.Host.RunUntil(() => !travel.loading && host.Engine.Scenes.CurrentLoad is null, 100);
    }
}
