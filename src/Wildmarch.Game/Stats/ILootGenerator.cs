using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Stats;

/// <summary>The loot generator as destructible objects use it.</summary>
public interface ILootGenerator
{
    /// <summary>One complete drop of that tier at the place.</summary>
    void Initialize(Transform at, DropTier dropTier);
}
