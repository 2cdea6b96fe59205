using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Bench.Startup;
using Wildmarch.Game;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Bench.World;

/// <summary>
/// The wilderness on the real content: a whole map built (the scene loaded and its first frame: 121 tiles,
/// their objects, the navigation surface, the obelisk; the previous map's unloading included), its
/// navigation alone, one tile draft, and frames on the built map: a
/// steady one and one in which the hero walks into an edge and a hidden tile is shown.
/// </summary>
[MemoryDiagnoser]
public class WildernessBenchmarks
{
    private DataFolder data = null!;
    private GameHost host = null!;
    private GameObject hero = null!;

    [GlobalSetup]
    public void Setup()
    {
        data = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-bench-").FullName);
        host = new GameHost(BenchContent.Folder(), data, 0.02f);
        hero = host.Engine.Scenes.PersistentScene.CreateObject("Hero");
        hero.Tag = WorldLayers.PlayerTag;
        hero.AddComponent<CapsuleCollider>();
        LoadMap();
        host.Host.RunFrames(40);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(data.Path, recursive: true);
    }

    /// <summary>Scene 2 loaded and its first frame played: the whole map exists after it.</summary>
    [Benchmark]
    public int BuildTheWholeMap()
    {
        LoadMap();
        return TerrainController.instance!.terrainTiles.Count;
    }

    [IterationSetup(Target = nameof(FirstFrameOfTheMap))]
    public void LoadTheSceneUpToItsFirstFrame()
    {
        hero.Transform.SetParent(null);
        hero.Transform.Position = new Vector3(0f, 3f, 0f);
        host.Engine.Scenes.LoadAsync(SceneIndex.Wilderness);
        host.Host.RunFrames(2);
    }

    /// <summary>The map's first frame alone: the environment applied, 121 tiles made and strewn, the navigation built.</summary>
    [Benchmark]
    public int FirstFrameOfTheMap()
    {
        host.Host.RunFrame();
        return TerrainController.instance!.terrainTiles.Count;
    }

    /// <summary>The navigation surface over the built map, alone (it is part of the whole map's build).</summary>
    [Benchmark]
    public int BuildTheNavigation()
    {
        var surface = host.Engine.GetSystem<NavigationSystem>()!.Surface;
        TerrainController.instance!.UpdateNavigation(surface);
        return surface.WalkableCellCount;
    }

    [Benchmark]
    public int DraftOneTile() => GenerateMesh.TerrainDraft(new Vector3(20f, 2f, 20f), 1f, new Vector2(3f, 5f), 0.8f, null, null).Count;

    [Benchmark]
    public void SteadyFrame() => host.Host.RunFrame();

    [IterationSetup(Target = nameof(RevealFrame))]
    public void HideTheEasternTile()
    {
        var east = TerrainController.instance!.terrainTiles[new Vector2(1f, 0f)];
        TerrainEdge.SetTileShown(east, false);
        foreach (var edge in TerrainController.instance.terrainTiles[Vector2.Zero].GetComponentsInChildren<TerrainEdge>(true))
        {
            edge.collider!.Enabled = true;
        }

        hero.Transform.Position = new Vector3(9.9f, 3f, 0f);
    }

    /// <summary>The frame in which the hero's touch on an edge shows the tile beyond it.</summary>
    [Benchmark]
    public void RevealFrame() => host.Host.RunFrame();

    private void LoadMap()
    {
        hero.Transform.SetParent(null);
        hero.Transform.Position = new Vector3(0f, 3f, 0f);
        host.Engine.Scenes.LoadAsync(SceneIndex.Wilderness);
        host.Host.RunFrames(3);
    }
}
