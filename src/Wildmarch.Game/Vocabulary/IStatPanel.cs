namespace Wildmarch.Game.Vocabulary;

/// <summary>The statistics window as the hero's statistics refresh it; the window lives in a later folder than the statistics.</summary>
public interface IStatPanel
{
    void UpdateText();
}
