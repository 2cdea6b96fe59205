namespace Wildmarch.Game.Control;

/// <summary>The display's action button, which shows what using the focus will do; the display sits above the controller.</summary>
public interface IActionButton
{
    void ActivateAttackIcon();

    void ActivatePickupIcon();

    void ActivateTalkIcon();
}
