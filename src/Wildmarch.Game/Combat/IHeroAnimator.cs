namespace Wildmarch.Game.Combat;

/// <summary>The hero's animation driver as casting starts it.</summary>
public interface IHeroAnimator
{
    /// <summary>While set, an attack on the move animates the upper body only.</summary>
    bool DontAnimateLegs { get; set; }

    /// <summary>Plays a buff's casting clip.</summary>
    void Buff(string animation);

    /// <summary>Plays a skill's casting clip.</summary>
    void Skill(string animation);
}
