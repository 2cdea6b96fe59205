using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// Raises a boss's arena on a boss map: a flat ring of stone with a gap at the entrance (south) and one at
/// the exit (north), the wall pieces that close them, the trigger at the entrance, the boss in the middle
/// and the prize chest behind it, locked until the boss is gone and looted once per saved game.
/// </summary>
public static class BossArenaBuilder
{
    public const float Radius = 14f;
    private const int RingPieces = 24;
    private const float WallHeight = 3f;

    private static readonly Material Stone = new("Arena stone", new Color(0.5f, 0.48f, 0.45f));
    private static readonly Material Gate = new("Arena gate", new Color(0.32f, 0.22f, 0.14f));

    /// <summary>The arena at a place; <paramref name="chestTemplate"/> gives the prize (a chest), else a plain marker of it is shown.</summary>
    public static BossArena Raise(Scene scene, Vector3 centre, GameObject bossTemplate, string bossMusic, GameObject? chestTemplate)
    {
        var arena = scene.CreateObject("Arena of " + bossTemplate.Name);
        arena.Transform.Position = centre;
        for (var i = 0; i < RingPieces; i++)
        {
            // The pieces facing south and north are left out: those are the entrance and the exit.
            if (i == 0 || i == RingPieces / 2)
            {
                continue;
            }

            Wall(arena, "Ring", Angle(i), Stone);
        }

        var entrance = Wall(arena, "Entrance wall", Angle(0), Gate);
        var exit = Wall(arena, "Exit wall", Angle(RingPieces / 2), Gate);
        entrance.SetActive(false);
        var boss = scene.Instantiate(bossTemplate, centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        var prizeAt = centre + new Vector3(0f, 0f, Radius - 3f);
        var (prize, chest) = Prize(scene, prizeAt, chestTemplate, bossTemplate.Name);
        var gateway = arena.CreateChild("Entrance");
        gateway.Transform.LocalPosition = new Vector3(0f, 1f, -Radius + 2f);
        gateway.Layer = PhysicsLayers.Triggers;
        gateway.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Size) = (true, new Vector3(4f, 2f, 2f)));
        return gateway.AddComponent<BossArena>(a =>
        {
            a.bossStats = boss.GetComponent<BossStats>();
            a.wallEntrance = entrance;
            a.wallExit = exit;
            a.bossMusic = bossMusic;
            a.lockedChest = chest is not null;
            a.chestPrize = chest;
            a.prize = prize;
        });
    }

    /// <summary>The key of a boss's prize in the register of looted unique chests.</summary>
    public static string PrizeIdentifier(string bossName) => "Prize of " + bossName;

    private static float Angle(int piece) => 2f * MathF.PI * piece / RingPieces;

    private static GameObject Wall(GameObject arena, string name, float angle, Material material)
    {
        var wall = arena.CreateChild(name);
        wall.Layer = WorldLayers.Obstacle;
        // Tagged, and drawn by the collider's own object: the camera hides such a wall when it stands between it and the hero.
        wall.Tag = WorldLayers.ObstacleTag;
        wall.Transform.LocalPosition = new Vector3(Radius * MathF.Sin(angle), WallHeight / 2f, -Radius * MathF.Cos(angle));
        wall.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
        wall.Transform.LocalScale = new Vector3(2f * MathF.PI * Radius / RingPieces + 0.2f, WallHeight, 1f);
        wall.AddComponent<BoxCollider>();
        wall.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Cube, material));
        return wall;
    }

    // A unique chest: opened once, it stands open and empty on every later visit, so the boss's prize cannot be farmed.
    private static (GameObject Prize, Chest? Chest) Prize(Scene scene, Vector3 at, GameObject? chestTemplate, string bossName)
    {
        if (chestTemplate is not null)
        {
            var copy = scene.Instantiate(chestTemplate, at, Quaternion.Identity);
            var chest = copy.GetComponent<Chest>();
            if (chest is not null)
            {
                (chest.isLocked, chest.isUnique, chest.uniqueIdentifier) = (true, true, PrizeIdentifier(bossName));
            }

            return (copy, chest);
        }

        var marker = scene.CreateObject("Prize");
        marker.Transform.Position = at;
        marker.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Cube, Gate));
        marker.SetActive(false);
        return (marker, null);
    }
}
