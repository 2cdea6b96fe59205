using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>The sparks a projectile or effect gives off: per second, how long each lives, how fast and big, from a ball of that radius.</summary>
public sealed record ParticleLook(float Rate, float Lifetime, float Speed, float Size, Color Color, float Radius);
