namespace Wildmarch.Game.Stats;

/// <summary>Marks an enemy the hero can focus; an attacker carrying one draws the idle hero's focus.</summary>
public interface IEnemyInteractable;
