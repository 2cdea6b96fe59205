/*
 * Splits the making of a wilderness map in two. The constructor does the work that is shared by
 * all loads: it turns the map's environments, and the boss's prize chest if there is one, into
 * templates. RegisterAll makes one instance per map and registers its Build method, which then
 * runs per scene load and creates the live objects around those templates. Enviroment and Fill
 * translate a definition into components, looking recipes up by name; names that find nothing are
 * left out or become null.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.State;
using Wildmarch.Game.Travel;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>
/// Builds the scenes of the wilderness maps (scene 2 and the boss maps) from the world content: the
/// environments as templates once, then per load the terrain controller, the edge controller, the
/// water, the revive shrine beside the arrival, the hero's fog-clearing volume and the minimap camera,
/// and on a boss map its boss's arena.
/// The hero is brought in by the travel system.
/// </summary>
public sealed class WildernessScene
{
    /// <summary>
    /// Step between border pieces along a side. With a half width of 110 the positions run from
    /// -110 to 110 in 45 steps of the loop; the gate takes out -5, 0 and 5, which leaves 42 pieces
    /// a side.
    /// </summary>
    public const float BorderSpacing = 5f;
    /// <summary>
    /// Width of the gap in the middle of a side and of the travel trigger that fills it. Pieces
    /// whose distance from the middle is below half of this, 6, are skipped.
    /// </summary>
    public const float GateWidth = 12f;

    private readonly MapDefinition map;
    private readonly List<Enviroment> enviroments;
    private readonly BossDefinition? boss;
    private readonly GameObject? prizeChest;

    /// <summary>
    /// Runs once per map, before any load, so what is made here must be templates and not objects
    /// of a scene. The prize chest stays null without a boss, and also when the content has no
    /// chest.
    /// </summary>
    public WildernessScene(MapDefinition map, WorldContent world, BossDefinition? boss = null)
    {
        this.map = map;
        this.boss = boss;
        // The prize is the richest chest the world content has.
        prizeChest = boss is null ? null : world.Objects.Where(o => o.Kind == ObjectKind.Chest).MaxBy(o => o.Tier) is { } chest ? WorldTemplates.Object(chest, world.Object) : null;
        // The grid has Radius tiles on either side of a middle one, hence the extra half. Radius 5
        // with tiles 20 wide gives 20 × 5.5 = 110, half of 11 tiles. Only X is used, so the border
        // is a square.
        var half = map.TileSize.X * (map.Radius + 0.5f);
        // OfType drops the nulls of names that find no environment, so this list can be shorter
        // than the map's own.
        enviroments = [.. map.Environments.Select(world.Environment).OfType<EnvironmentDefinition>().Select(e => Enviroment(e, world, half))];
    }

    /// <summary>Registers every map of the content at its build index, each with the boss that rules its scene, if any.</summary>
    public static void RegisterAll(Engine engine, WorldContent world, Func<int, BossDefinition?> bossOfScene)
    {
        foreach (var map in world.Maps)
        {
            // The templates of all maps are built here, at registration; loading a scene later
            // only runs Build.
            var scene = new WildernessScene(map, world, bossOfScene(map.Scene));
            engine.Scenes.Register(map.Scene, map.Name, scene.Build);
        }
    }

    public void Build(Scene scene)
    {
        ScenePooler.Build(scene);
        // Made before the terrain controller, which is handed its transform below.
        var water = Water(scene);
        scene.CreateObject("Terrain Edges").AddComponent<TerrainEdgeController>();
        scene.CreateObject("Unique Objects").AddComponent<UniqueObjectManager>();
        scene.CreateObject("Terrain Controller").AddComponent<TerrainController>(t =>
        {
            // A new list per load, so that a controller changing its list leaves this one alone.
            // The templates in it are still shared between loads.
            t.enviroments = [.. enviroments];
            t.enviromentIndex = map.EnvironmentIndex;
            // Two members differ only in their capital letter, and both are given the tile size.
            t.terrainSize = map.TileSize;
            t.TerrainSize = map.TileSize;
            t.noiseScale = map.NoiseScale;
            t.cellSize = map.CellSize;
            t.radiusToRender = map.Radius;
            t.seed = map.Seed;
            t.maxObjectsPerTile = map.MaxObjectsPerTile;
            t.water = water.Transform;
        });
        ReviveShrine.Create(scene, new Vector3(3f, 0f, 3f));
        // Depends on the scene number and not on the boss, so a map without a boss still has a way
        // on.
        if (map.Scene != SceneIndex.Wilderness)
        {
            ExitPortal(scene);
        }

        // With a tile height of 1 the arena receives 1 and 2 as the lowest and highest ground.
        if (boss is not null)
        {
            // A tile's ground lies at its height scale and rises by as much again at most.
            BossMapArena.Raise(scene, boss, prizeChest, map.TileSize.Y, 2f * map.TileSize.Y);
        }

        var clearing = scene.CreateObject("Fog Clearing");
        clearing.Tag = WorldLayers.FogDestroyerTag;
        clearing.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        clearing.AddComponent<FogCollider>();
        var miniMap = scene.CreateObject("MiniMap");
        // A quarter turn about X, so that the camera looks straight down on the map.
        miniMap.Transform.Rotation = Angles.FromEulerDegrees(new Vector3(90f, 0f, 0f));
        miniMap.AddComponent<Camera>(c =>
        {
            c.Projection = CameraProjection.Orthographic;
            c.OrthographicSize = 18f;
            // Fractions of the screen: 0.79 + 0.19 = 0.98, which leaves the same 0.02 margin at
            // the side as the Y offset does.
            c.Viewport = new ViewportRect(0.79f, 0.02f, 0.19f, 0.3f);
            c.Depth = 10f;
            c.FarClip = 60f;
            c.Fog = false;
            c.CullingMask = LayerMask.AllExcept(WorldLayers.WorldMapOnly);
        });
        // These are orthographic sizes, so the closest zoom is the smaller number. The 18 matches
        // the size set on the camera above, which therefore starts at the widest view.
        miniMap.AddComponent<MiniMap>(m => (m.maxZoom, m.minZoom) = (6f, 18f));
        scene.CreateObject("World Map").AddComponent<WorldMap>();
    }

    /// <summary>A boss map's way on: a tall glowing post beside the arrival that continues the journey when walked into.</summary>
    private static void ExitPortal(Scene scene)
    {
        var portal = scene.CreateObject("Exit Portal");
        portal.Transform.Position = new Vector3(-8f, 0f, 8f);
        // Reaches from 4 - 6 = -2 to 10 in height, so it is met on ground lying below or above the
        // portal's foot. As a trigger it doesn't block the way.
        portal.AddComponent<BoxCollider>(c => (c.Size, c.Center, c.IsTrigger) = (new Vector3(3f, 12f, 3f), new Vector3(0f, 4f, 0f), true));
        portal.AddComponent<SimpleTeleport>(t => t.chooseMap = false);
        var post = portal.CreateChild("Post");
        post.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
        post.Transform.LocalScale = new Vector3(1.2f, 8f, 1.2f);
        post.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Cylinder, new Material("Portal", new Color(0.5f, 0.35f, 0.95f))));
    }

    private static Enviroment Enviroment(EnvironmentDefinition definition, WorldContent world, float half)
    {
        ObjectRecipe? Recipe(string name) => world.Object(name);
        var holder = GameObject.CreateTemplate(definition.Name);
        // The object table sits on a template of its own and is filled before the environment that
        // refers to it.
        var table = GameObject.CreateTemplate(definition.Name + " objects").AddComponent<EnviromentCurve>(c => Fill(c, definition, Recipe));
        return holder.AddComponent<Enviroment>(e =>
        {
            e.enviromentName = definition.Name;
            e.terrain = WorldTemplates.Tile("Tile");
            e.skyLight = WorldTemplates.Light("Sky Light", definition.SkyLight, 1f, -Vector3.UnitY);
            e.sunLight = WorldTemplates.Light("Sun", definition.SunColor, definition.SunIntensity, definition.SunDirection);
            e.enviromentCurve = table;
            e.fogColor = definition.Fog;
            e.fogStart = definition.FogStart;
            e.fogEnd = definition.FogEnd;
            e.songs = [.. definition.Songs];
            e.skybox = definition.Sky;
            e.gradient = new ColorGradient(definition.Gradient, []);
            // An environment whose border name finds no recipe gets no border, and with it no
            // gates, since the gates are part of the border template.
            e.MapBorders = Recipe(definition.Border) is { } piece ? WorldTemplates.Border(piece, Recipe, half, BorderSpacing, GateWidth) : null;
        });
    }

    private static void Fill(EnviromentCurve curve, EnvironmentDefinition definition, Func<string, ObjectRecipe?> recipes)
    {
        // One template per recipe name, shared by all lists of this environment. A name in two
        // lists gives the same object twice, so a component added to it shows in both.
        var templates = new Dictionary<string, GameObject>();
        List<GameObject> Templates(IEnumerable<string> names) =>
            [.. names.Select(recipes).OfType<ObjectRecipe>().Select(r => templates.TryGetValue(r.Name, out var made) ? made : templates[r.Name] = WorldTemplates.Object(r, recipes))];
        var lists = definition.Lists;
        // The index follows the order of WorldContentLoader.Categories, so the two must change
        // together. A list that isn't there counts as empty.
        List<GameObject> At(int i) => i < lists.Count ? Templates(lists[i]) : [];
        (curve.grassAndSmallStones, curve.stonesAndTreestump, curve.treesAndBushes, curve.bigTreesAndRocks) = (At(0), At(1), At(2), At(3));
        (curve.bolders, curve.enemies, curve.tresuresAndNpcs) = (At(4), At(5), At(6));
        // The filter is evaluated as the loop goes, so a template listed twice already has its
        // component the second time and is passed over.
        foreach (var unique in curve.tresuresAndNpcs.Where(t => t.GetComponent<UniqueObject>() is null))
        {
            unique.AddComponent<UniqueObject>();
        }

        var bounds = definition.Bounds;
        // There are six bounds for seven lists, the last list having none. With any other count,
        // such as the empty list of an environment without a table, the curve keeps its own
        // chances.
        if (bounds.Count == 6)
        {
            (curve.grassAndSmallStonesChance, curve.stonesAndTreestumpChance, curve.treesAndBushesChance) = (bounds[0], bounds[1], bounds[2]);
            (curve.bigTreesAndRocksChance, curve.boldersChance, curve.enemiesChance) = (bounds[3], bounds[4], bounds[5]);
        }

        // Goes through Templates to reuse a template already made under that name. Index 0 exists
        // because the recipe has just been found.
        curve.obelisk = recipes(definition.Obelisk) is { } obelisk ? Templates([obelisk.Name])[0] : null;
    }

    private GameObject Water(Scene scene)
    {
        var water = scene.CreateObject("Water");
        water.Layer = WorldLayers.Water;
        water.Transform.Position = new Vector3(0f, map.WaterLevel, 0f);
        water.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (WaterMesh.Value, new Material("Water", new Color(0.22f, 0.45f, 0.72f, 0.8f))));
        return water;
    }

    /// <summary>
    /// The 10 × 10 water plane, cut into many quads: fog is found per vertex, and one plane as large as
    /// the map would fade as a whole.
    /// </summary>
    private static readonly Lazy<Mesh> WaterMesh = new(() =>
    {
        // Gives 25 × 25 = 625 grid points and 24 × 24 × 2 = 1152 triangles.
        const int quads = 24;
        var positions = new Vector3[(quads + 1) * (quads + 1)];
        var triangles = new List<int>();
        for (var j = 0; j <= quads; j++)
        {
            for (var i = 0; i <= quads; i++)
            {
                // Points are stored row by row, so (i, j) is at j × 25 + i. Dividing by 24 and
                // subtracting a half maps 0 to -5 and 24 to 5, centring the plane on its origin.
                positions[(j * (quads + 1)) + i] = new Vector3((((float)i / quads) - 0.5f) * 10f, 0f, (((float)j / quads) - 0.5f) * 10f);
                // The last row and column only close the quads before them; a quad begun there
                // would index past the grid.
                if (i < quads && j < quads)
                {
                    var a = (j * (quads + 1)) + i;
                    var b = a + quads + 1;
                    // The first quad has a = 0 and b = 25, giving 0, 25, 26 and 0, 26, 1. Both
                    // triangles wind the same way; swapping two corners would turn a face over.
                    triangles.AddRange([a, b, b + 1, a, b + 1, a + 1]);
                }
            }
        }

        return FlatShading.Build("Water", positions, [.. triangles], [], BakedLight.Default);
    });
}
