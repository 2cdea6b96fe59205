namespace Wildmarch.Game.Content;

/// <summary>What a projectile leaves in the first character it strikes, and for how many seconds.</summary>
public sealed record RemainsLook(float Lifetime, bool Attach, bool ChangeRotation);
