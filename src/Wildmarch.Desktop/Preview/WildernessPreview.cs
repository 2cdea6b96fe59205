using System.Numerics;
using Wildmarch.Game.Control;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Vocabulary;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Desktop.Preview;

/// <summary>
/// Opens a wilderness map with a stand-in hero who walks with the movement keys and never saves: a way
/// to look at the maps before the game's own hero walks them. On the first boss map the stand-in is a
/// fighter who cannot fall and strikes hard, so a short script walks into the arena and fights the boss
/// through every stage.
/// </summary>
public static class WildernessPreview
{
    public const int SceneIndex = 91;
    public const string Name = "Wilderness preview";
    public const int BossSceneIndex = 92;
    public const string BossName = "Boss map preview";

    /// <summary>The boss preview's fighter: well above the first boss's band.</summary>
    public const int FighterLevel = 30;

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(SceneIndex, Name, scene => Build(scene, Wanderer, Game.Vocabulary.SceneIndex.Wilderness));
        engine.Scenes.Register(BossSceneIndex, BossName, scene => Build(scene, Fighter, Game.Vocabulary.SceneIndex.FirstBossMap));
    }

    private static void Build(Scene scene, Func<Scene, GameObject> standIn, int map)
    {
        var engine = scene.Engine;
        var persistent = engine.Scenes.PersistentScene;
        var hero = standIn(persistent);
        hero.Transform.Position = new Vector3(0f, 3f, 0f);
        hero.AddComponent<PreviewWalker>();
        var camera = persistent.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>(c => (c.FieldOfView, c.NearClip, c.FarClip, c.CullingMask) = (50f, 0.5f, 90f, LayerMask.AllExcept(WorldLayers.MiniMapOnly, WorldLayers.WorldMapOnly)));
        // The game's own camera: it follows and turns as in play and hides tall scenery in its line to the hero.
        camera.AddComponent<MainCameraController>(c => (c.target, c.currentZoom) = (hero.Transform, 6f));
        camera.AddComponent<HideObsInLine>(h => h.playerTransform = hero.Transform);
        engine.Scenes.LoadAsync(map);
    }

    private static GameObject Wanderer(Scene persistent)
    {
        var hero = persistent.CreateObject("Wanderer");
        hero.Tag = WorldLayers.PlayerTag;
        hero.AddComponent<CapsuleCollider>(c => c.Center = new Vector3(0f, 1f, 0f));
        Part(hero, PrimitiveMeshes.Capsule, new Color(0.75f, 0.2f, 0.18f), new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.5f, 0.6f));
        Part(hero, PrimitiveMeshes.Sphere, new Color(0.93f, 0.76f, 0.6f), new Vector3(0f, 1.55f, 0f), new Vector3(0.45f, 0.45f, 0.45f));
        return hero;
    }

    // The walker moves him, so his agent stays off; the striker swings at a foe in reach on the action key.
    private static GameObject Fighter(Scene persistent)
    {
        var hero = HeroStandIn.Place(persistent, FighterLevel, Vector3.Zero).GameObject;
        hero.GetComponent<NavigationAgent>()!.Enabled = false;
        hero.AddComponent<PreviewStriker>();
        return hero;
    }

    private static void Part(GameObject owner, Mesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var part = owner.CreateChild(mesh.Name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (mesh, new Material(mesh.Name, color)));
    }
}
