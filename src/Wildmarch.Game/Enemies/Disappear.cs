using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Enemies;

/// <summary>Removes a leftover of a death (a ragdoll, an effect) after a while.</summary>
public sealed class Disappear : Component
{
    public float timeToDisappear = 3f;

    protected override void OnCreated() => StartRoutine(RemoveLater());

    private IEnumerator RemoveLater()
    {
        yield return Wait.Seconds(timeToDisappear);
        GameObject.Destroy();
    }
}
