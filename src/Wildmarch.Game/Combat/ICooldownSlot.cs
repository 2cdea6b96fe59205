namespace Wildmarch.Game.Combat;

/// <summary>The quick-use slot that prepared a cast; its cooldown starts when the cast lands.</summary>
public interface ICooldownSlot
{
    void StartCooldown();
}
