/*
 * Assembles the demo scene from one terrain object, whose height function places the ground, the
 * props and the walkers alike. Build reseeds the engine's random generator first, then passes it
 * to the props and after them the characters, so an added or removed draw shifts whatever is drawn
 * later. BuildCharacters returns the first walker as the hero, and the effects, the camera and the
 * HUD are built last because they need him.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Desktop.Showcase;

/// <summary>
/// A demonstration scene for the renderer: a map-sized height field (11 × 11 tiles of 20 units), water,
/// trees and rocks, primitive characters walking loops, a camp fire and a wisp with a trail, and a camera following the first of them.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const string HeroName = "Wanderer";
    /// <summary>
    /// With TileSize this gives a map 220 units wide, from -110 to 110 on X and Z.
    /// </summary>
    public const int TilesPerSide = 11;
    public const float TileSize = 20f;
    public const int Characters = 40;
    public const int Props = 160;

    /// <summary>Every third walker, the hero first, is a posed figure on the rig; the rest are plain shapes.</summary>
    public const int PosedEvery = 3;

    private static readonly Color[] Clothes =
    [
        new(0.75f, 0.2f, 0.18f), new(0.2f, 0.35f, 0.75f), new(0.85f, 0.7f, 0.2f), new(0.45f, 0.25f, 0.6f), new(0.9f, 0.9f, 0.85f),
    ];

    public static void Build(Scene scene)
    {
        var engine = scene.Engine;
        var terrain = new ShowcaseTerrain(TilesPerSide, TileSize);
        var settings = RenderSettings.For(engine);
        settings.SkyColor = new Color(0.55f, 0.74f, 0.92f);
        settings.FogColor = new Color(0.72f, 0.82f, 0.9f);
        settings.FogStart = 35f;
        settings.FogEnd = 75f;
        // The fixed seed must come before the first draw below for the layout to repeat from run
        // to run.
        engine.Random.Reseed(7);

        BuildGround(scene, terrain);
        BuildProps(scene, terrain, engine.Random);
        var hero = BuildCharacters(scene, terrain, engine.Random);
        ShowcaseEffects.Build(scene, hero);
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.NearClip = 0.5f;
            // Just beyond FogEnd at 75, so geometry is already lost in fog where the far plane
            // cuts it off.
            c.FarClip = 80f;
        });
        camera.AddComponent<FollowCamera>(f => f.Target = hero.Transform);
        ShowcaseHud.Build(scene, hero);
    }

    private static void BuildGround(Scene scene, ShowcaseTerrain terrain)
    {
        var ground = scene.CreateObject("Terrain");
        // The pools share this one mesh, which is centred on its own origin, so each pool has to
        // be moved into place. Ground tiles are built in world coordinates and stay unmoved.
        var waterMesh = terrain.BuildWaterTile();
        var water = new Material("Water", new Color(0.25f, 0.5f, 0.8f, 0.75f));
        for (var row = 0; row < terrain.TilesPerSide; row++)
        {
            for (var column = 0; column < terrain.TilesPerSide; column++)
            {
                var mesh = terrain.BuildTile(column, row, BakedLight.Default);
                ground.CreateChild(mesh.Name).AddComponent<MeshRenderer>(r => r.Mesh = mesh);
                // Only a tile whose lowest vertex lies below the water gets a pool; one whose
                // minimum is exactly at WaterLevel gets none.
                if (mesh.Bounds.Min.Y < ShowcaseTerrain.WaterLevel)
                {
                    var pool = ground.CreateChild("Water " + column + "," + row);
                    pool.Transform.Position = new Vector3(mesh.Bounds.Center.X, ShowcaseTerrain.WaterLevel, mesh.Bounds.Center.Z);
                    pool.AddComponent<MeshRenderer>(r =>
                    {
                        r.Mesh = waterMesh;
                        r.Material = water;
                    });
                }
            }
        }
    }

    private static void BuildProps(Scene scene, ShowcaseTerrain terrain, GameRandom random)
    {
        var bark = new Material("Bark", new Color(0.45f, 0.3f, 0.18f));
        var leaves = new Material("Leaves", new Color(0.2f, 0.5f, 0.22f));
        var stone = new Material("Stone", new Color(0.55f, 0.55f, 0.58f));
        for (var placed = 0; placed < Props;)
        {
            // The first 40 props fall within 30 units of the centre on each axis, which fills the
            // middle of the map; the rest spread to 110 - 2 = 108.
            var spot = DryPoint(terrain, random, 0.5f, placed < Props / 4 ? 30f : (terrain.Size / 2f) - 2f);
            // Indices 3, 7, 11 and so on become rocks: 40 rocks to 120 trees.
            var prop = scene.CreateObject(placed % 4 == 3 ? "Rock" : "Tree");
            prop.Transform.Position = spot;
            prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(0f, 6.28f));
            if (prop.Name == "Rock")
            {
                Part(prop, "Stone", PrimitiveMeshes.Sphere, stone, new Vector3(0f, 0.2f, 0f), new Vector3(1.4f, 0.9f, 1.1f));
            }
            else
            {
                // Drawn for trees alone, so changing the mix of trees and rocks also shifts the
                // later random draws.
                var height = random.Range(0.8f, 1.3f);
                Part(prop, "Trunk", PrimitiveMeshes.Cylinder, bark, new Vector3(0f, 0.8f * height, 0f), new Vector3(0.35f, 0.8f * height, 0.35f));
                Part(prop, "Crown", PrimitiveMeshes.Cone, leaves, new Vector3(0f, 1.2f * height, 0f), new Vector3(2f, 3f * height, 2f));
            }

            placed++;
        }
    }

    private static GameObject BuildCharacters(Scene scene, ShowcaseTerrain terrain, GameRandom random)
    {
        var skin = new Material("Skin", new Color(0.93f, 0.76f, 0.6f));
        GameObject? hero = null;
        for (var i = 0; i < Characters; i++)
        {
            // The first 13 walkers start near the centre. The others start up to 110 - 8 = 102
            // out, and with a loop radius below about 7 they still stay on the map.
            var start = DryPoint(terrain, random, 1f, i < Characters / 3 ? 20f : (terrain.Size / 2f) - 8f);
            var body = new Material("Clothes", Clothes[i % Clothes.Length]);
            var walker = scene.CreateObject(i == 0 ? HeroName : "Villager " + i);
            // Indices 0, 3, up to 39 give 14 posed figures among the walkers.
            if (i % PosedEvery == 0)
            {
                ShowcaseFigure.Dress(walker, body.Color);
            }
            else
            {
                Part(walker, "Body", PrimitiveMeshes.Capsule, body, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.5f, 0.6f));
                Part(walker, "Head", PrimitiveMeshes.Sphere, skin, new Vector3(0f, 1.55f, 0f), new Vector3(0.45f, 0.45f, 0.45f));
                // The nose points along +Z, the side PathWalker turns towards the goal, and so
                // shows which way a plain shape faces.
                Part(walker, "Nose", PrimitiveMeshes.Cone, skin, new Vector3(0f, 1.5f, 0.22f), new Vector3(0.12f, 0.12f, 0.12f));
            }

            // The start is the loop's centre, not a point on it, so a walker first heads out to
            // waypoint 0. For the hero that centre is also where the fire burns.
            var loop = Loop(new Vector2(start.X, start.Z), random);
            walker.Transform.Position = new Vector3(start.X, terrain.HeightAt(start.X, start.Z), start.Z);
            walker.AddComponent<PathWalker>(w =>
            {
                w.Waypoints = loop;
                w.Speed = random.Range(1.5f, 3f);
                // The same function sets the tiles' vertex heights, which keeps the walker's feet
                // close to the drawn ground.
                w.Ground = terrain.HeightAt;
            });
            // True on the first pass only, so there is one hero and one bystander.
            if (hero is null)
            {
                hero = walker;
                Bystander(scene, terrain, new Vector2(start.X, start.Z));
            }
        }

        // Not null as long as Characters is at least 1, since the first pass sets it.
        return hero!;
    }

    /// <summary>A posed figure standing idle beside the camp fire in the middle of the hero's loop, facing it.</summary>
    private static void Bystander(Scene scene, ShowcaseTerrain terrain, Vector2 fire)
    {
        var spot = fire + new Vector2(1.6f, 0f);
        var bystander = scene.CreateObject("Bystander");
        bystander.Transform.Position = new Vector3(spot.X, terrain.HeightAt(spot.X, spot.Y), spot.Y);
        // The figure stands on the +X side of the fire; a turn of -90 degrees about Y takes its
        // forward +Z to -X, back towards the flames.
        bystander.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        // It gets no PathWalker, so nothing here moves it or raises its speed parameter.
        ShowcaseFigure.Dress(bystander, Clothes[3]);
    }

    private static void Part(GameObject owner, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = owner.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }

    private static Vector2[] Loop(Vector2 centre, GameRandom random)
    {
        var radius = random.Range(3f, 7f);
        var points = new Vector2[6];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.PI * 2f / points.Length;
            // Six points 60 degrees apart, with the vector's Y standing for world Z. A radius of 4
            // round the origin gives (4, 0), then about (2, 3.46).
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return points;
    }

    // A random ground point above the water within a square round the centre; after a few tries any point will do.
    private static Vector3 DryPoint(ShowcaseTerrain terrain, GameRandom random, float margin, float half)
    {
        var point = Vector3.Zero;
        // A try costs two draws, so a change to the terrain's heights can move what is placed
        // afterwards as well. If all 20 tries fail, the last point is returned even though it may
        // be under water.
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var x = random.Range(-half, half);
            var z = random.Range(-half, half);
            point = new Vector3(x, terrain.HeightAt(x, z), z);
            if (point.Y > ShowcaseTerrain.WaterLevel + margin)
            {
                break;
            }
        }

        return point;
    }
}
