namespace Wildmarch.Game.State;

/// <summary>What the player manager, the travel system and the load ask of the skill book, buffs and quick-use bar (the skills folder).</summary>
public interface IHeroSkills
{
    /// <summary>Hides every hotkey's cooldown overlay and sets its cooldown to 0.</summary>
    void ResetHotkeyCooldowns();

    void RemoveAllBuffs();

    void CastBuff(string buffName);

    void RemoveBuff(string buffName);

    void LoadSkills(int slot);

    void LoadBuffs(int slot);

    /// <summary>A new game: the skill book as it starts.</summary>
    void RestartGame();

    void EmptyHotkeys();
}
