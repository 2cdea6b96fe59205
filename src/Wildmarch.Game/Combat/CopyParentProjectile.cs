using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Combat;

/// <summary>Marks an object that goes with its parent projectile; it has no behaviour of its own.</summary>
public sealed class CopyParentProjectile : Component;
