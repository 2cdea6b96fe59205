using Wildmarch.Game.Stats;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>A potion, elixir or food: heals, restores mana or feeds, one unit per use, with a cooldown.</summary>
public class Consumable : Item
{
    public PlayerStats? playerStats;
    public float healingAmount;
    public bool healHitpoints;
    public bool healMana;
    public bool food;
    public int stackCount = 1;
    public float lastUsed;
    public float useDelay = 1.5f;

    /// <summary>Lowest hero level at which the loot generator drops it.</summary>
    public int level;

    /// <summary>Quick-use button it sits on; -1 for none.</summary>
    public int hotkeySlot = -1;

    public override void Use()
    {
        var engine = LiveGame.Engine;
        if (engine is null)
        {
            return;
        }

        var time = engine.Clock.Time;
        if (!(time > lastUsed + useDelay))
        {
            engine.Log.Info("Current time " + time + " last used time " + lastUsed);
            return;
        }

        playerStats = LiveGame.Hero;
        if (playerStats is null || playerStats.isDead)
        {
            return;
        }

        var amount = Rounding.ToNearestEven(healingAmount + playerStats.level);
        if (healHitpoints)
        {
            playerStats.Heal(amount, true);
            LiveGame.Play(Cues.DrinkPotion);
        }

        if (healMana)
        {
            playerStats.HealMana(amount, true);
            LiveGame.Play(Cues.DrinkPotion);
        }

        if (food)
        {
            playerStats.Eat(healingAmount);
        }

        RemoveFromInventory();
        lastUsed = time;
    }

    /// <summary>A copy with its own cooldown, starting fresh.</summary>
    public override Item Clone()
    {
        var copy = (Consumable)base.Clone();
        copy.lastUsed = 0f;
        return copy;
    }
}
