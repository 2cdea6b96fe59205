using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Travel;

/// <summary>
/// Builds "Start Village" from the town's layout: the green in its meadow, houses with gable roofs, the well, the temple with
/// the revive shrine, the waypoint, the exit (which asks before leaving), the arrival point and the named spots.
/// </summary>
public static class TownScene
{
    public const string Name = "Start Village";

    /// <summary>How far the roof reaches past the walls on every side.</summary>
    public const float Eaves = 0.4f;

    /// <summary>The meadow round the green is wider than the hero's camera sees from any spot on it, so the land never ends in view.</summary>
    public const float MeadowSize = 500f;

    private const float RoofHeight = 2.4f;

    // The fog is taken at the corners of each triangle, so the ground is laid in cells small enough to fade evenly.
    private const int GroundCells = 25;

    private static readonly Color MeadowColor = new(0.4f, 0.56f, 0.27f);

    // A gable roof over a unit footprint, its eaves at the bottom and its ridge along the depth.
    private static readonly Lazy<Mesh> RoofMesh = new(() => FlatShading.Build(
        "Roof",
        [new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), new(0f, 1f, -0.5f), new(0f, 1f, 0.5f)],
        [0, 3, 5, 0, 5, 4, 1, 4, 5, 1, 5, 2, 0, 4, 1, 3, 2, 5, 0, 1, 2, 0, 2, 3],
        [],
        BakedLight.Default));

    private static readonly Lazy<Mesh> GroundGrid = new(() =>
    {
        var positions = new List<Vector3>();
        var triangles = new List<int>();
        for (var row = 0; row <= GroundCells; row++)
        {
            for (var column = 0; column <= GroundCells; column++)
            {
                positions.Add(new Vector3(((float)column / GroundCells) - 0.5f, 0f, ((float)row / GroundCells) - 0.5f));
            }
        }

        for (var row = 0; row < GroundCells; row++)
        {
            for (var column = 0; column < GroundCells; column++)
            {
                var corner = (row * (GroundCells + 1)) + column;
                triangles.AddRange([corner, corner + GroundCells + 1, corner + GroundCells + 2, corner, corner + GroundCells + 2, corner + 1]);
            }
        }

        return FlatShading.Build("Ground", [.. positions], [.. triangles], [], BakedLight.Default);
    });

    public static void Build(Scene scene, IReadOnlyList<TownPiece> layout)
    {
        var settings = RenderSettings.For(scene.Engine);
        settings.SkyColor = new Color(0.58f, 0.76f, 0.93f);
        settings.FogColor = new Color(0.74f, 0.84f, 0.9f);
        settings.FogStart = 50f;
        settings.FogEnd = 110f;
        ScenePooler.Build(scene);
        var root = scene.CreateObject("Village");
        root.AddComponent<TownNavigation>();
        // Only looked at: the walkable village stays the green, so the meadow has no collider.
        Block(root, "Meadow", GroundGrid.Value, new Vector3(0f, -0.05f, 0f), new Vector3(MeadowSize, 1f, MeadowSize), MeadowColor, solid: false);
        foreach (var piece in layout)
        {
            var holder = root.CreateChild(piece.Name);
            holder.Transform.Position = piece.Position;
            holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, piece.Turn * MathF.PI / 180f);
            Recipe(holder, piece);
        }
    }

    private static void Recipe(GameObject holder, TownPiece piece)
    {
        switch (piece.Kind)
        {
            case TownPieceKind.Ground:
                var ground = Block(holder, "Ground", GroundGrid.Value, Vector3.Zero, piece.Size, piece.Color, solid: false);
                ground.Layer = WorldLayers.Ground;
                ground.AddComponent<BoxCollider>(c => c.Center = new Vector3(0f, -0.5f, 0f));
                break;
            case TownPieceKind.House:
                Block(holder, "Walls", PrimitiveMeshes.Cube, new Vector3(0f, piece.Size.Y / 2f, 0f), piece.Size, piece.Color, solid: true);
                Block(holder, "Roof", RoofMesh.Value, new Vector3(0f, piece.Size.Y, 0f),
                    new Vector3(piece.Size.X + (2f * Eaves), RoofHeight, piece.Size.Z + (2f * Eaves)), new Color(0.6f, 0.22f, 0.16f), solid: false);
                break;
            case TownPieceKind.Well:
                Block(holder, "Ring", PrimitiveMeshes.Cylinder, new Vector3(0f, piece.Size.Y / 2f, 0f), piece.Size, piece.Color, solid: true);
                Block(holder, "Water", PrimitiveMeshes.Cylinder, new Vector3(0f, piece.Size.Y, 0f),
                    new Vector3(piece.Size.X * 0.7f, 0.05f, piece.Size.Z * 0.7f), new Color(0.25f, 0.45f, 0.8f), solid: false);
                break;
            case TownPieceKind.Temple:
                Temple(holder, piece);
                break;
            case TownPieceKind.Exit:
                Exit(holder, piece);
                break;
            case TownPieceKind.Waypoint:
                Block(holder, "Stone", PrimitiveMeshes.Cylinder, new Vector3(0f, piece.Size.Y / 2f, 0f), piece.Size, piece.Color, solid: false);
                holder.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size, c.Center) = (true, new Vector3(2.5f, 2f, 2.5f), new Vector3(0f, 1f, 0f)));
                holder.AddComponent<Waypoint>(w => w.destination = Name);
                break;
            case TownPieceKind.Arrival:
                holder.Name = TravelSystem.ArrivalName;
                break;
            case TownPieceKind.Spot:
                holder.Tag = "Spot";
                break;
        }
    }

    private static void Temple(GameObject holder, TownPiece piece)
    {
        Block(holder, "Hall", PrimitiveMeshes.Cube, new Vector3(0f, piece.Size.Y / 2f, 0f), piece.Size, piece.Color, solid: true);
        Block(holder, "Dome", PrimitiveMeshes.Sphere, new Vector3(0f, piece.Size.Y, 0f),
            new Vector3(piece.Size.X * 0.6f, piece.Size.Y * 0.6f, piece.Size.Z * 0.6f), new Color(0.85f, 0.72f, 0.3f), solid: false);
        var shrine = holder.CreateChild("Shrine");
        shrine.Tag = TravelSystem.RevivePositionTag;
        shrine.Transform.LocalPosition = new Vector3(0f, 0f, piece.Size.Z / 2f + 3f);
    }

    private static void Exit(GameObject holder, TownPiece piece)
    {
        var half = piece.Size.X / 2f;
        Block(holder, "Left Post", PrimitiveMeshes.Cube, new Vector3(-half, piece.Size.Y / 2f, 0f), new Vector3(0.6f, piece.Size.Y, 0.6f), piece.Color, solid: true);
        Block(holder, "Right Post", PrimitiveMeshes.Cube, new Vector3(half, piece.Size.Y / 2f, 0f), new Vector3(0.6f, piece.Size.Y, 0.6f), piece.Color, solid: true);
        Block(holder, "Lintel", PrimitiveMeshes.Cube, new Vector3(0f, piece.Size.Y, 0f), new Vector3(piece.Size.X + 0.6f, 0.6f, 0.6f), piece.Color, solid: false);
        var gate = holder.CreateChild("Gate Volume");
        gate.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size, c.Center) = (true, new Vector3(piece.Size.X, 3f, piece.Size.Z), new Vector3(0f, 1.5f, 0f)));
        gate.AddComponent<SimpleTeleport>(t => (t.townTeleport, t.chooseMap) = (true, false));
    }

    /// <summary>A coloured primitive; a solid one blocks walking until its layer is changed.</summary>
    private static GameObject Block(GameObject holder, string name, Mesh mesh, Vector3 at, Vector3 size, Color color, bool solid)
    {
        var part = holder.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (mesh, new Material(name, color)));
        if (solid)
        {
            part.Layer = WorldLayers.Obstacle;
            part.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        }

        return part;
    }
}
