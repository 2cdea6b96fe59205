using System.Numerics;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Wilderness;

/// <summary>The real game with scene 2 loaded around a plain stand-in hero, a fake journey beside the managers.</summary>
internal sealed class WildernessMap : IDisposable
{
    private readonly TestGame game = new();

    public WildernessMap(Action<FakeJourney>? journey = null, Vector3? heroAt = null, Action<TerrainController>? terrain = null)
    {
        Journey = Host.Game.Managers.AddComponent<FakeJourney>(j => journey?.Invoke(j));
        Hero = Host.Engine.Scenes.PersistentScene.CreateObject("Hero");
        Hero.Tag = WorldLayers.PlayerTag;
        Hero.Transform.Position = heroAt ?? new Vector3(0f, 3f, 0f);
        Hero.AddComponent<CapsuleCollider>();
        Hero.CreateChild("Fog Clearing").AddComponent<FogCollider>();
        Hero.Transform.GetChild(0).GameObject.Tag = WorldLayers.FogDestroyerTag;
        Hero.Transform.GetChild(0).GameObject.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        Host.Engine.Scenes.LoadAsync(SceneIndex.Wilderness);
        // The scene is built at the end of the second frame; the controller starts in the third.
        Host.Host.RunFrames(2);
        terrain?.Invoke(Controller);
        Host.Host.RunFrames(1);
    }

    public GameHost Host => game.Host;

    public FakeJourney Journey { get; }

    public GameObject Hero { get; }

    public TerrainController Controller => TerrainController.instance!;

    public GameObject Tile(int x, int y) => Controller.terrainTiles[new Vector2(x, y)];

    public void RunSeconds(float seconds) => Host.Host.RunFrames((int)MathF.Ceiling(seconds / Host.Host.FrameDelta));

    public void Dispose() => game.Dispose();
}
