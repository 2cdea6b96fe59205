using System.Numerics;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Travel;
using Wildmarch.Game.World;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>Makes the templates of the wilderness from its recipes: world objects, tiles, borders and the environments.</summary>
public static class WorldTemplates
{
    public const string RoofPart = "Roof";

    private static readonly Color GateColor = new(0.75f, 0.9f, 1f, 0.7f);

    /// <summary>A world object's template from its recipe; a tree's variants are looked up in <paramref name="recipes"/>.</summary>
    public static GameObject Object(ObjectRecipe recipe, Func<string, ObjectRecipe?> recipes)
    {
        if (recipe.Kind == ObjectKind.Chest)
        {
            return ChestTemplate.Build(recipe.Name, c => c.dropTier = recipe.Tier);
        }

        if (recipe.Kind == ObjectKind.Treasure)
        {
            return Treasure(recipe);
        }

        var root = GameObject.CreateTemplate(recipe.Name);
        foreach (var part in recipe.Parts)
        {
            AddPart(root, part);
        }

        if (recipe.Solid)
        {
            root.Layer = WorldLayers.Obstacle;
            root.AddComponent<BoxCollider>(c => (c.Size, c.Center) = (recipe.ColliderSize, new Vector3(0f, recipe.ColliderSize.Y / 2f, 0f)));
            if (recipe.Kind is ObjectKind.Scenery or ObjectKind.Tree && recipe.ColliderSize.Y >= ScreeningProp.Height)
            {
                root.AddComponent<ScreeningProp>(p => p.crown = recipe.Kind == ObjectKind.Tree);
            }
        }

        Dress(root, recipe, recipes);
        return root;
    }

    /// <summary>
    /// The tile: generator, scatterer, edge layout and a ground collider on the root; the first child holds
    /// the ground renderer, the four edges and, later, the placed objects, so hiding it hides the tile.
    /// </summary>
    public static GameObject Tile(string name)
    {
        var tile = GameObject.CreateTemplate(name);
        tile.Tag = WorldLayers.TerrainTag;
        tile.Layer = WorldLayers.Ground;
        tile.AddComponent<GenerateMesh>();
        tile.AddComponent<PlaceObjects>();
        tile.AddComponent<HeightFieldCollider>(c => c.Enabled = false);
        var ground = tile.CreateChild("Ground");
        ground.AddComponent<MeshRenderer>();
        ground.AddComponent<TileScenery>();
        var edges = Enumerable.Range(0, 4).Select(i => Edge(ground, "Edge " + i)).ToArray();
        tile.AddComponent<OrganizeColliders>(o => o.edges = edges);
        return tile;
    }

    /// <summary>Border pieces around the grid every <paramref name="spacing"/> units, leaving a gate in the middle of each side.</summary>
    public static GameObject Border(ObjectRecipe piece, Func<string, ObjectRecipe?> recipes, float halfWidth, float spacing, float gateWidth)
    {
        var border = GameObject.CreateTemplate("Map Border");
        var template = Object(piece, recipes);
        for (var side = 0; side < 4; side++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2f);
            for (var along = -halfWidth; along <= halfWidth; along += spacing)
            {
                if (MathF.Abs(along) < gateWidth / 2f)
                {
                    continue;
                }

                var copy = ObjectCopier.Copy(template);
                copy.Name = piece.Name;
                copy.Transform.LocalPosition = Vector3.Transform(new Vector3(along, 0f, halfWidth), turn);
                copy.Transform.LocalRotation = turn;
                copy.Transform.SetParent(border.Transform, worldPositionStays: false);
            }

            var gate = border.CreateChild(MapGates.Names[side]);
            gate.Transform.LocalPosition = Vector3.Transform(new Vector3(0f, 0f, halfWidth), turn);
            gate.Transform.LocalRotation = turn;
            gate.AddComponent<BoxCollider>(c => (c.Size, c.Center, c.IsTrigger) = (new Vector3(gateWidth, 6f, 2f), new Vector3(0f, 3f, 0f), true));
            GateLook(gate, gateWidth);
            gate.AddComponent<TravelMenu>(t => t.direction = MapGates.Directions[side]);
        }

        return border;
    }

    /// <summary>A travel marker's look: its mist first (the marker plays it while in view), then two pale posts that stand out of raised ground.</summary>
    private static void GateLook(GameObject gate, float gateWidth)
    {
        Effect(gate, "Gate Mist", GateColor, 0.5f, 8f, new Vector3(0f, 0.4f, 0f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var post = gate.CreateChild("Gate Post");
            post.Transform.LocalPosition = new Vector3(side * ((gateWidth / 2f) - 1f), 1f, 0f);
            post.Transform.LocalScale = new Vector3(0.4f, 4f, 0.4f);
            post.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Cube, new Material("Gate Post", GateColor)));
        }
    }

    /// <summary>A light template of one colour and strength, turned to shine along a direction.</summary>
    public static GameObject Light(string name, Color color, float intensity, Vector3 direction)
    {
        var light = GameObject.CreateTemplate(name);
        light.Transform.LocalRotation = Angles.LookRotation(Vector3.Normalize(direction), MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        light.AddComponent<Light>(l => (l.Color, l.Intensity) = (color, intensity));
        return light;
    }

    private static void AddPart(GameObject owner, PartRecipe part)
    {
        var child = owner.CreateChild(part.Name.Length > 0 ? part.Name : part.Shape.ToString());
        child.Transform.LocalPosition = part.Position;
        child.Transform.LocalScale = part.Scale;
        child.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, part.Turn * MathF.PI / 180f);
        child.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Get(part.Shape), new Material(child.Name, part.Color)));
        if (part.Name == RoofPart)
        {
            // The minimap's ray finds roofs; a trigger so nobody bumps into it.
            child.Tag = WorldLayers.RoofTag;
            child.AddComponent<BoxCollider>(c => (c.Size, c.IsTrigger) = (Vector3.One, true));
        }
    }

    private static void Dress(GameObject root, ObjectRecipe recipe, Func<string, ObjectRecipe?> recipes)
    {
        switch (recipe.Kind)
        {
            case ObjectKind.Scenery:
                root.AddComponent<StaticProp>();
                break;
            case ObjectKind.Tree:
                root.AddComponent<StaticProp>();
                root.AddComponent<TreeRandom>(t =>
                {
                    t.trees = [.. recipe.Variants.Select(recipes).OfType<ObjectRecipe>().Select(v => Object(v with { Solid = false }, recipes))];
                    t.materials = [.. recipe.Materials.Select(c => new Material(recipe.Name, c))];
                });
                break;
            case ObjectKind.Breakable:
                // A breakable is a fighter without moves: a one-state animator answers its hit and death calls.
                root.AddComponent<Animator>(a => a.Controller = StandStill);
                root.AddComponent<Breakable>(b => b.dropTier = recipe.Tier);
                break;
            case ObjectKind.Obelisk:
                Effect(root, "Glow", new Color(0.55f, 0.8f, 1f, 0.8f), 1.6f, 8f, new Vector3(0f, 0.6f, 0f));
                Obelisk(root);
                break;
            case ObjectKind.Mist:
                root.AddComponent<BoxCollider>(c => (c.Size, c.Center, c.IsTrigger) = (new Vector3(6f, 3f, 6f), new Vector3(0f, 1.5f, 0f), true));
                Effect(root, "Mist", new Color(0.92f, 0.94f, 0.97f, 0.45f), 3f, 5f, Vector3.Zero);
                root.AddComponent<Fog>();
                break;
            case ObjectKind.SpawnMarker:
                root.AddComponent<SpawnMarker>(m => m.markerList = recipe.MarkerList);
                break;
            default:
                break;
        }
    }

    /// <summary>A chest looted once per saved game, gilded so it stands out from the ordinary ones.</summary>
    private static GameObject Treasure(ObjectRecipe recipe)
    {
        var treasure = ChestTemplate.Build(recipe.Name, c => (c.dropTier, c.isUnique, c.uniqueIdentifier) = (recipe.Tier, true, recipe.UniqueId));
        foreach (var part in treasure.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            part.Material = Gilding;
        }

        return treasure;
    }

    /// <summary>The obelisk's pulsing light and the volume that marks it found when the hero walks up.</summary>
    private static void Obelisk(GameObject root)
    {
        var glow = root.CreateChild("Light");
        glow.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        var light = glow.AddComponent<Light>(l => (l.Kind, l.Color, l.Range) = (LightKind.Point, new Color(0.55f, 0.8f, 1f), 8f));
        var volume = root.AddComponent<BoxCollider>(c => (c.Size, c.Center, c.IsTrigger) = (new Vector3(6f, 4f, 6f), new Vector3(0f, 2f, 0f), true));
        root.AddComponent<TeleportObelisk>(o =>
        {
            o.ownlight = light;
            o.checkIfFoundCollider = volume;
            o.crystal = root.GetComponentInChildren<MeshRenderer>();
        });
    }

    private static GameObject Edge(GameObject ground, string name)
    {
        var edge = ground.CreateChild(name);
        edge.Tag = WorldLayers.EdgeTag;
        // Tall enough to meet the hero on any hill of the tile.
        edge.AddComponent<BoxCollider>(c => (c.Size, c.Center, c.IsTrigger) = (new Vector3(1f, 6f, 1f), new Vector3(0f, 0.5f, 0f), true));
        edge.AddComponent<MeshRenderer>(r => r.Mesh = VolumeOnly);
        // The edge stands at the tile's foot, below its hills: the mist towards ground not yet walked rises from there
        // as one bank along the whole edge, above any hill, instead of puffs poking out of the grass.
        var mist = Effect(edge, "Mist", new Color(0.9f, 0.92f, 0.95f, 0.4f), 6f, 14f, new Vector3(0f, 1.4f, 0f));
        mist.GetComponent<ParticleSystem>()!.Shape = EmissionShape.Box(new Vector3(1f, 2.6f, 3f));
        var border = Effect(edge, "Border", new Color(0.75f, 0.8f, 0.9f, 0.35f), 2f, 3f, new Vector3(0f, 0.2f, 0f));
        border.SetActive(false);
        edge.AddComponent<TerrainEdge>(e => (e.particlesNeighbor, e.particlesEdge) = (mist, border));
        return edge;
    }

    private static GameObject Effect(GameObject owner, string name, Color color, float size, float rate, Vector3 position)
    {
        var effect = owner.CreateChild(name);
        effect.Transform.LocalPosition = position;
        effect.AddComponent<ParticleSystem>(p =>
        {
            p.StartColor = color;
            p.StartSize = new ValueRange(size * 0.6f, size);
            p.StartSpeed = new ValueRange(0.05f, 0.3f);
            p.StartLifetime = new ValueRange(2f, 3.5f);
            p.EmissionRate = rate;
            p.Shape = EmissionShape.Box(new Vector3(1f, 0.3f, 1f));
            p.MaxParticles = 40;
        });
        return effect;
    }

    private static readonly Material Gilding = new("Gilding", new Color(0.86f, 0.66f, 0.2f));

    private static AnimationController StandStill { get; } = new(
        "Standing",
        [],
        [new AnimationLayer("Base", [new AnimationState("Stand", new AnimationClip("Stand", 0f))]) { DefaultState = "Stand" }]);

    /// <summary>A box of corners and no triangles: gives an edge a visible extent while drawing nothing.</summary>
    private static Mesh VolumeOnly { get; } = new("Edge volume")
    {
        Positions = [new(-0.5f, -2.5f, -0.5f), new(0.5f, 3.5f, 0.5f)],
    };
}
