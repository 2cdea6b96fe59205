namespace Wildmarch.Game.Stats;

/// <summary>What the hero's statistics and the level-up panel ask of the player manager.</summary>
public interface IPlayerManager
{
    /// <summary>Writes the game to the slot in use.</summary>
    void Save();

    /// <summary>Hands the hero's death over: save, stop the hero, show the death menu.</summary>
    void KillPlayer();

    /// <summary>Copies the hero's spell-point counts into the spell panel.</summary>
    void PushPoints();
}
