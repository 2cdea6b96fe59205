using System.Collections;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Enemies;

/// <summary>Lets a death's leftover play out for three seconds, then removes it.</summary>
public sealed class EnemyDeath : Component
{
    protected override void OnFirstFrame() => StartRoutine(RemoveAfterAnimation());

    public IEnumerator DeathAnimation()
    {
        yield return Wait.Seconds(3f);
    }

    private IEnumerator RemoveAfterAnimation()
    {
        yield return StartRoutine(DeathAnimation());
        GameObject.Destroy();
    }
}
