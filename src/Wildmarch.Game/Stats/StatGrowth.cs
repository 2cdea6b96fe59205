namespace Wildmarch.Game.Stats;

/// <summary>
/// The hero's derived statistics grown from the attributes: each attribute's rise above its tracker
/// since the last growth feeds the statistics it drives.
/// </summary>
internal static class StatGrowth
{
    public static void Grow(PlayerStats s)
    {
        var d = Rise(s, s.Vitality, ref s.vit);
        s.Defence.AddModifier(d);
        s.TotalHealth.AddModifier(2f * d);
        s.HpBonus.AddModifier(d);
        d = Rise(s, s.Strength, ref s.str);
        s.PhysicalDamage.AddModifier(2f * d);
        s.HitChance.AddModifier(0.501f * d);
        d = Rise(s, s.Dexterity, ref s.dex);
        s.PhysicalDamage.AddModifier(d);
        s.AttackSpeed.AddModifier(0.401f * d);
        s.HitChance.AddModifier(d);
        d = Rise(s, s.Agility, ref s.agi);
        if (s.MoveSpeed.GetValue() < 20f)
        {
            s.MoveSpeed.AddModifier(0.401f * d);
        }
        else
        {
            s.Defence.AddModifier(d);
        }

        s.Dodge.AddModifier(0.501f * d);
        d = Rise(s, s.Intelligence, ref s.inte);
        s.MagicDamage.AddModifier(2f * d);
        d = Rise(s, s.Wisdom, ref s.wis);
        s.MagicDefence.AddModifier(d);
        s.TotalMana.AddModifier(2f * d);
        s.MpBonus.AddModifier(d);
        if (s.meshAgent is not null)
        {
            s.meshAgent.Speed = (0.1f * s.MoveSpeed.GetValue()) + 5f;
        }
    }

    // A load or a new game restarts growth from the attributes as they now are, so nothing grows twice.
    public static void TrackAttributes(PlayerStats s)
    {
        s.vit = s.Vitality.GetValue();
        s.str = s.Strength.GetValue();
        s.dex = s.Dexterity.GetValue();
        s.agi = s.Agility.GetValue();
        s.inte = s.Intelligence.GetValue();
        s.wis = s.Wisdom.GetValue();
    }

    /// <summary>The rise of an attribute above its tracker, when it is more than half a point; else 0.</summary>
    private static float Rise(PlayerStats s, Stat attribute, ref float tracker)
    {
        var value = attribute.GetValue();
        var d = value - tracker;
        if (d <= 0.5f)
        {
            return 0f;
        }

        tracker = value;
        s.delta = d;
        return d;
    }
}
