namespace Wildmarch.Game.Stats;

/// <summary>
/// The derived statistics set straight from the restored attributes after a load, in place of growing
/// them; an attribute of half a point or less leaves its statistics as they are.
/// </summary>
internal static class LoadRebuild
{
    public static void Rebuild(PlayerStats s)
    {
        Replace(s.Vitality, v => { s.Defence.ReplaceValue(v); s.HpBonus.ReplaceValue(v); });
        Replace(s.Strength, v => s.PhysicalDamage.ReplaceValue(2f * v));
        Replace(s.Dexterity, v => { s.AttackSpeed.ReplaceValue(0.501f * v); s.HitChance.ReplaceValue(0.501f * v); });
        Replace(s.Agility, v => { s.MoveSpeed.ReplaceValue(0.501f * v); s.Dodge.ReplaceValue(0.501f * v); });
        Replace(s.Intelligence, v => s.MagicDamage.ReplaceValue(2f * v));
        Replace(s.Wisdom, v => { s.MagicDefence.ReplaceValue(v); s.MpBonus.ReplaceValue(v); });
        StatGrowth.TrackAttributes(s);
    }

    private static void Replace(Stat attribute, Action<float> replace)
    {
        var v = attribute.GetValue();
        if (v > 0.5f)
        {
            replace(v);
        }
    }
}
