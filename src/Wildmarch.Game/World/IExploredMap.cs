using System.Numerics;

namespace Wildmarch.Game.World;

/// <summary>The explored-map record of the saved game: revealed tiles and collected unique objects.</summary>
public interface IExploredMap
{
    /// <summary>Remembers a revealed tile by its position.</summary>
    void AddMap(Vector3 position);

    /// <summary>The record holds unique objects to restore on this map.</summary>
    bool HasUniqueObjects { get; }

    /// <summary>Restores the revealed tiles and the collected unique objects.</summary>
    void UnlockObjects();
}
