using System.Numerics;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// The bestiary's stand-in for the player manager: nothing is saved, and when the hero falls every enemy
/// within reach of him runs off, as after a death in the wilderness.
/// </summary>
public sealed class BestiaryKeeper : Component, IPlayerManager
{
    /// <summary>Enemies this close to the fallen hero scatter.</summary>
    public const float EscapeReach = 20f;

    private bool heroDown;

    public void Save()
    {
    }

    /// <summary>The fallen hero's first death scatters the enemies; blows on his body after it change nothing.</summary>
    public void KillPlayer()
    {
        if (heroDown || RequiredEngine.FindComponent<PlayerStats>() is not { } hero)
        {
            return;
        }

        heroDown = true;

        foreach (var enemy in RequiredEngine.FindComponents<EnemyController>())
        {
            if (Vector3.Distance(enemy.Transform.Position, hero.Transform.Position) <= EscapeReach)
            {
                enemy.EscapeFromKill();
            }
        }
    }

    public void PushPoints()
    {
    }
}
