using Wildmarch.Game.World;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.State;

/// <summary>
/// On every copy of a unique treasure or NPC: it finds its place in the environment's list and asks the
/// scene's manager whether it may stay; shown again later (the terrain shows tiles as the hero walks), it is recorded on the explored map.
/// </summary>
public sealed class UniqueObject : Component
{
    public UniqueObjectManager? manager;
    public bool firstEnable = true;
    public int ownIndex;

    protected override void OnEnabled()
    {
        if (firstEnable)
        {
            firstEnable = false;
            return;
        }

        SaveMap.instance?.AddObject(ownIndex, Transform.Position);
    }

    protected override void OnFirstFrame()
    {
        if (TerrainController.instance is not { } terrain)
        {
            return;
        }

        GameObject.Name = GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal).Trim();
        var treasures = terrain.enviromentCurve?.tresuresAndNpcs ?? [];
        ownIndex = Math.Max(0, treasures.FindIndex(t => t.Name == GameObject.Name));
        manager ??= RequiredEngine.FindComponent<UniqueObjectManager>();
        manager?.CheckUniqueness(GameObject);
    }
}
