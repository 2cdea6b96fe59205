using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Enemies;

/// <summary>What an enemy's behaviour needs from its attack component.</summary>
public interface IEnemyCombat
{
    /// <summary>Where projectiles leave the fighter; the enemy measures its distance to the hero from here.</summary>
    GameObject? ProjectileSpawnPosition { get; }

    /// <summary>Aim point of the fighter's projectiles.</summary>
    GameObject? TargetPosition { get; set; }

    /// <summary>Starts a swing when the cadence allows it.</summary>
    void Attack(CharacterStats? targetStats);
}
