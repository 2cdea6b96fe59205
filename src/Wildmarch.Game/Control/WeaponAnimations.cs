using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Control;

/// <summary>The clips of one weapon type: its attacks, or its idle or run loops.</summary>
public sealed class WeaponAnimations
{
    public WeaponType weaponType;
    public AnimationClip[] clips = [];
}
