using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>
/// A boss map's arena: a flat stone platform north of the arrival, level with the highest the ground can
/// rise, a ramp up to its entrance, and the boss's arena raised on it. Scenery lands only on the ground
/// tagged "Terrain", so nothing grows on the platform, and the platform lies in the scene before the
/// tiles are strewn.
/// </summary>
public static class BossMapArena
{
    /// <summary>How far north of the arrival the arena's middle lies: its entrance faces the hero as he comes in.</summary>
    public const float Distance = 32f;

    private const float RampLength = 10f;
    private const float RampWidth = 5f;

    private static readonly Material Paving = new("Arena floor", new Color(0.42f, 0.4f, 0.37f));

    /// <summary>The arena of the boss on a map whose ground lies between <paramref name="lowest"/> and <paramref name="highest"/>.</summary>
    public static BossArena? Raise(Scene scene, BossDefinition boss, GameObject? prizeChest, float lowest, float highest)
    {
        if (Bestiary.instance is not { } bestiary || !bestiary.bosses.TryGetValue(boss.Kind.Name, out var template))
        {
            scene.Engine.Log.Error("No boss template \"" + boss.Kind.Name + "\" for the arena of " + scene.Name);
            return null;
        }

        var centre = new Vector3(0f, highest, Distance);
        Platform(scene, centre);
        Ramp(scene, centre, highest - lowest);
        return BossArenaBuilder.Raise(scene, centre, template, boss.BossMusic, prizeChest);
    }

    private static void Platform(Scene scene, Vector3 centre)
    {
        var side = (2f * BossArenaBuilder.Radius) + 3f;
        var floor = Slab(scene, "Arena floor", new Vector3(centre.X, centre.Y / 2f, centre.Z), new Vector3(side, centre.Y, side), Quaternion.Identity);
        floor.AddComponent<TileCover>(c => c.halfSize = new Vector2(side / 2f));
    }

    /// <summary>A slope from the lowest ground up to the entrance; where the ground is higher it simply sinks in.</summary>
    private static void Ramp(Scene scene, Vector3 centre, float rise)
    {
        var foot = centre.Z - BossArenaBuilder.Radius - 1.5f;
        var slope = MathF.Atan2(rise, RampLength);
        var length = MathF.Sqrt((RampLength * RampLength) + (rise * rise));
        var middle = new Vector3(centre.X, centre.Y - (rise / 2f) - 0.25f, foot - (RampLength / 2f));
        Slab(scene, "Arena ramp", middle, new Vector3(RampWidth, 0.5f, length), Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope));
    }

    private static GameObject Slab(Scene scene, string name, Vector3 position, Vector3 size, Quaternion rotation)
    {
        var slab = scene.CreateObject(name);
        slab.Layer = WorldLayers.Ground;
        slab.Transform.Position = position;
        slab.Transform.Rotation = rotation;
        slab.AddComponent<BoxCollider>(c => c.Size = size);
        var look = slab.CreateChild("Stones");
        look.Transform.LocalScale = size;
        look.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Cube, Paving));
        return slab;
    }
}
