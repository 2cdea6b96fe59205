namespace Wildmarch.Game.Vocabulary;

/// <summary>The level-up panel as the hero's statistics open it; the panel lives in a later folder than the statistics.</summary>
public interface ILevelUpPanel
{
    /// <summary>Shows the panel with points to spend at a level; from a load it opens without the level-up fanfare.</summary>
    void Initialize(int point, int lvl, bool isLoad);
}
