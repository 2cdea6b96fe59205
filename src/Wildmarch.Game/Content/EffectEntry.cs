namespace Wildmarch.Game.Content;

/// <summary>A named effect shown on the hero (or left on a cursed target): its sparks and how long it stays.</summary>
public sealed record EffectEntry(string Name, ParticleLook Look, float Lifetime);
