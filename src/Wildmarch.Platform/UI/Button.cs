namespace Wildmarch.Platform.UI;

/// <summary>A pressable widget that raises <see cref="Clicked"/> on a press and release over it.</summary>
public sealed class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>Clicks the button from code, as a script or a keyboard shortcut would.</summary>
    public void Click()
    {
        if (Interactable)
        {
            OnClick();
        }
    }

    protected override void OnClick() => Notify(Clicked);
}
