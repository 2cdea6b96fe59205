using System.Collections;
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Control;

/// <summary>A villager walking to random points around where he started, resting between walks.</summary>
public sealed class NpcWanderer : Component
{
    /// <summary>How far along the depth axis a walk may lead, either way.</summary>
    public const int DepthRange = 20;

    public NavigationAgent? navMesh;
    public float minWaitTime = 0.5f;
    public float maxWaitTime = 15f;
    public float minRange = -20f;
    public float maxRange = 20f;

    private Vector3 home;

    /// <summary>Walks, rests, and walks again while the villager has his agent.</summary>
    public IEnumerator WalkAndStopCycle()
    {
        while (navMesh is { IsRemoved: false })
        {
            // Around home rather than the last stop, so the ranges bound where he can ever be.
            var offset = new Vector3(Random.Range(minRange, maxRange), 0f, Random.Range(-DepthRange, DepthRange));
            navMesh.SetDestination(home + offset);
            yield return Wait.Seconds(Random.Range(minWaitTime, maxWaitTime));
        }
    }

    protected override void OnFirstFrame()
    {
        navMesh = GetComponent<NavigationAgent>();
        home = Transform.Position;
        StartRoutine(WalkAndStopCycle());
    }
}
