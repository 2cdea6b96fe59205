using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Navigation;

/// <summary>
/// What a navigation surface is built from. Ground is every solid collider on <see cref="TerrainMask"/>;
/// obstacles are solid colliders on <see cref="ObstacleMask"/> that are not ground.
/// </summary>
public sealed record NavigationBuildSettings
{
    /// <summary>
    /// Side of one walkable cell. One unit keeps a corner-to-corner search of a 220-unit map to a few
    /// thousand cells while a half-unit character radius still passes the gaps between props.
    /// </summary>
    public float CellSize { get; init; } = 1f;

    /// <summary>Obstacles are grown by this radius so a character's centre never comes closer.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Obstacles wholly above this height over the ground do not block.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>Obstacles wholly below this height over the ground can be stepped over.</summary>
    public float StepHeight { get; init; } = 0.3f;

    /// <summary>The steepest walkable ground, in degrees.</summary>
    public float MaxSlope { get; init; } = 45f;

    /// <summary>Ground at or below this height is water and not walkable.</summary>
    public float WaterHeight { get; init; } = float.NegativeInfinity;

    public int TerrainMask { get; init; } = LayerMask.All;

    public int ObstacleMask { get; init; } = LayerMask.None;
}
