using System.Numerics;
using Wildmarch.Game.State;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.Travel;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Wilderness;

/// <summary>The real game with scene 2 (or a boss map) loaded around a plain stand-in hero, the travel system holding the map counter.</summary>
internal sealed class WildernessMap : IDisposable
{
    private readonly TestGame game;

    public WildernessMap(Action<TravelSystem>? travel = null, Vector3? heroAt = null, Action<TerrainController>? terrain = null, int framesBeforeLoad = 2, int scene = SceneIndex.Wilderness, int randomSeed = 0)
    {
        game = new TestGame(randomSeed);
        Travel = Host.Manager<TravelSystem>();
        Travel.mapIndex = 1f;
        travel?.Invoke(Travel);
        // The game's own heroes start with it and wait hidden; a plain figure stands in for the hero here.
        Host.Host.RunFrames(framesBeforeLoad);
        Hero = Host.Engine.Scenes.PersistentScene.CreateObject("Hero");
        Hero.Tag = WorldLayers.PlayerTag;
        Hero.AddComponent<CapsuleCollider>();
        Host.Engine.Scenes.LoadAsync(scene);
        // The scene is built at the end of the second frame; the controller starts in the third.
        Host.Host.RunFrames(2);
        Hero.Transform.Position = heroAt ?? new Vector3(0f, 3f, 0f);
        terrain?.Invoke(Controller);
        Host.Host.RunFrames(1);
    }

    public GameHost Host => game.Host;

    public TravelSystem Travel { get; }

    /// <summary>The tiles the explored map recorded as revealed.</summary>
    public List<Vector3> Revealed => SaveMap.instance!.level;

    public Vector3 ObeliskPosition => Host.Manager<PlayerManager>().obeliskPosition;

    public GameObject Hero { get; }

    public TerrainController Controller => TerrainController.instance!;

    public GameObject Tile(int x, int y) => Controller.terrainTiles[new Vector2(x, y)];

    public void RunSeconds(float seconds) => Host.Host.RunFrames((int)MathF.Ceiling(seconds / Host.Host.FrameDelta));

    public void Dispose() => game.Dispose();
}
