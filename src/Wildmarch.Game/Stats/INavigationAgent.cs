namespace Wildmarch.Game.Stats;

/// <summary>What the statistics need from a character's navigation agent.</summary>
public interface INavigationAgent
{
    float Speed { get; set; }

    bool IsActiveAndEnabled { get; }

    /// <summary>Drops the current path, so the agent stops where it is.</summary>
    void ResetPath();
}
