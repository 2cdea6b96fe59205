namespace Wildmarch.Game.Items;

/// <summary>The 19 stat pictures of the item windows, by meaning.</summary>
public sealed class AllIcons
{
    public const int Count = 19;

    /// <summary>0 health, 1 mana, 2–7 the attributes, 8 luck, 9 attack range, 10 physical defence,
    /// 11 magic defence, 12 physical damage, 13 magic damage, 14 hit chance, 15 dodge,
    /// 16 attack speed, 17 move speed, 18 food.</summary>
    public string[] icons = new string[Count];
}
