using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>The fading ribbon behind a flying projectile.</summary>
public sealed record TrailLook(float Width, float Lifetime, Color Color);
