namespace Wildmarch.Platform.Effects;

/// <summary>Where live particles are kept: in the world, so they stay behind a moving emitter, or on the emitter, so they move with it.</summary>
public enum SimulationSpace
{
    World,
    Local,
}
