using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.State;

/// <summary>What the player manager reads of the travel system, which comes later in the folder order.</summary>
public interface ITravelProgress
{
    /// <summary>The map counter; every sixth map is a boss map.</summary>
    float MapIndex { get; }

    /// <summary>The death menu the travel system runs.</summary>
    GameObject? DeathMenu { get; }

    /// <summary>Where the current map's portal stands, when it has one.</summary>
    Vector3? PortalPosition { get; }
}
