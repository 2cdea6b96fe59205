using System.Numerics;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// Every kind of enemy's template by name and the spawn lists by name, for the maps that place markers,
/// the hero's famine and the quests that pick kill targets.
/// </summary>
public sealed class Bestiary : Component
{
    public readonly Dictionary<string, GameObject> kinds = [];
    public readonly Dictionary<string, List<GameObject>> spawnLists = [];
    public readonly Dictionary<string, GameObject> bosses = [];

    /// <summary>The bodies of characters.json and their clips, for the stand-in hero the bestiary and the benchmarks place.</summary>
    public EnemyBodies bodies = EnemyBodies.None;

#pragma warning disable IDE1006 // The class-wide slot is called "instance" like every manager's.
    public static Bestiary? instance
    {
        get => InstanceSlots.Get<Bestiary>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    /// <summary>A spawn marker of the named list at a place under a parent.</summary>
    public SpawnEnemy PlaceMarker(string listName, Transform? parent, Vector3 position)
    {
        var marker = RequiredEngine.CreateObject("Spawn " + listName);
        marker.Transform.SetParent(parent);
        marker.Transform.Position = position;
        return Arm(marker, listName);
    }

    /// <summary>
    /// Makes a spot of a map a spawn marker of the named list: the unseen ground patch the camera must see
    /// and the spawner with the list's templates. An unknown list is reported and gives a marker that stays empty.
    /// </summary>
    public SpawnEnemy Arm(GameObject spot, string listName)
    {
        if (!spawnLists.TryGetValue(listName, out var list))
        {
            Log.Warning("No spawn list named \"" + listName + "\"");
            list = [];
        }

        var patch = spot.CreateChild("Ground patch");
        patch.Transform.LocalScale = new Vector3(0.9f, 0.02f, 0.9f);
        // The camera must see the spot for its enemy to come, and the player sees only the enemy.
        patch.AddComponent<MeshRenderer>(r => r.Mesh = PrimitiveMeshes.Unseen);
        var spawner = patch.AddComponent<SpawnEnemy>(s => s.allEnemies = [.. list]);
        return spawner;
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this);

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
