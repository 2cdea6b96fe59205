namespace Wildmarch.Game.Stats;

/// <summary>What the statistics need from a fighter's combat component.</summary>
public interface ICharacterCombat
{
    /// <summary>True while the fighter counts as fighting.</summary>
    bool InCombat { get; }

    /// <summary>Object-pool tag of the projectile the fighter's attacks spawn; empty for none.</summary>
    string ProjectileTag { get; set; }

    /// <summary>Marks the fighter as in combat from now on.</summary>
    void Combating();
}
