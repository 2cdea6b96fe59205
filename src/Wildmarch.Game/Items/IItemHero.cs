using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>
/// What items need of the hero: attributes to check requirements against, healing, feeding and the
/// projectile the combat component fires. The hero's statistics and combat components provide it.
/// </summary>
public interface IItemHero
{
    Transform Transform { get; }

    int Level { get; }

    bool IsDead { get; }

    /// <summary>The combat component's projectile pool tag; empty for none.</summary>
    string ProjectileTag { get; set; }

    /// <summary>Current value (worn items and buffs included) of the attribute with this index, Vitality 0 … Wisdom 5.</summary>
    float AttributeValue(int index);

    void Heal(int amount, bool showPopUp);

    void HealMana(int amount, bool showPopUp);

    void Eat(float feedAmount);
}
