namespace Wildmarch.Platform.Effects;

/// <summary>A number of particles emitted at once when the emitter's cycle reaches a time (seconds from its start).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
