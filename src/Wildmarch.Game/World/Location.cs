using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>A special place (camp, shrine, ruin) put near the arrival point on the map it belongs to.</summary>
public sealed class Location : Component
{
    /// <summary>The world-map position it belongs to.</summary>
    public Vector2 position;

    /// <summary>The map counter it appears at; 0 for none.</summary>
    public int positionIndex;
}
