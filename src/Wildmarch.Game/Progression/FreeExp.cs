/*
 * Passes a button's experience amount to the hero's PlayerStats, found on first need and then
 * kept; without one, nothing is granted.
 */
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Progression;

/// <summary>An interface button that grants the hero experience.</summary>
public sealed class FreeExp : Component
{
    public PlayerStats? playerStats;
    public int exp = 50;

    public void GainExp(int xp)
    {
        exp = xp;
        playerStats ??= RequiredEngine.FindComponent<PlayerStats>();
        playerStats?.GainExperience(exp);
    }
}
