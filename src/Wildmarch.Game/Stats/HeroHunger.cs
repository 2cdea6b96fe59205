using System.Collections;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Stats;

/// <summary>The hunger meter's drain and the pause after a meal; the hero runs them as routines.</summary>
internal static class HeroHunger
{
    /// <summary>Drains the meter every delay while the hero is out in the wilds; an empty meter hurts.</summary>
    public static IEnumerator Drain(PlayerStats s)
    {
        while (s.gettingHungry)
        {
            var wasFed = s.currentHunger > 0f;
            yield return Wait.Seconds(wasFed ? s.hungerDelay : 2f * s.hungerDelay);
            if (wasFed)
            {
                // Integer division on purpose: the drain only eases at level 100.
                s.currentHunger -= 1.01f - (s.level / 100);
                s.RaiseHungryChanged(s.currentHunger);
            }
            else
            {
                s.TakeDamage(s.level, 0f, CombatMode.Melee, 0f, null, 0, false);
                s.DamageMana(s.level);
                s.RaiseHungryChanged(0f);
            }
        }
    }

    /// <summary>Holds the drain for level + 10 seconds after a meal.</summary>
    public static IEnumerator Pause(PlayerStats s)
    {
        if (!s.gettingHungry)
        {
            yield break;
        }

        s.gettingHungry = false;
        s.RaiseHungryChanged(s.currentHunger);
        yield return Wait.Seconds(s.level + 10);
        s.gettingHungry = true;
        s.RaiseHungryChanged(s.currentHunger);
        s.StartHungerDrain();
    }
}
