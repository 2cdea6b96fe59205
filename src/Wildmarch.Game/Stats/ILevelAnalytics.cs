namespace Wildmarch.Game.Stats;

/// <summary>The analytics bridge as the hero's levels report to it.</summary>
public interface ILevelAnalytics
{
    void LogReachedLevelEvent(int level);
}
