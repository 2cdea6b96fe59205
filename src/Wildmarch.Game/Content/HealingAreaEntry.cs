namespace Wildmarch.Game.Content;

/// <summary>A healing volume of the content: the tutorial's spring or a shrine that lasts a while, its reach and look.</summary>
public sealed record HealingAreaEntry(string Name, bool Tutorial, float HealDelay, bool HealLevel, float HealingDuration, float Radius, ParticleLook Look);
