using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.UI;

/// <summary>
/// Base of the pressable widgets: hover and press states, an interactable switch, and a tint of the
/// target graphic that follows the state (normal, hovered, pressed, disabled).
/// </summary>
public abstract class Selectable : UIBehaviour, IPointerHandler
{
    private bool interactable = true;

    /// <summary>The graphic tinted by the state, usually the widget's background image.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HoverColor { get; set; } = new(0.9f, 0.9f, 0.9f);

    public Color PressedColor { get; set; } = new(0.7f, 0.7f, 0.7f);

    public Color DisabledColor { get; set; } = new(0.5f, 0.5f, 0.5f, 0.5f);

    /// <summary>When false the widget still blocks the pointer but ignores it.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyTint();
        }
    }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The tint for the current state.</summary>
    public Color StateColor => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;

    void IPointerHandler.PointerEnter() => SetState(true, IsPressed);

    void IPointerHandler.PointerExit() => SetState(false, IsPressed);

    void IPointerHandler.PointerDown(PointerEvent pointer)
    {
        SetState(IsHovered, true);
        if (Interactable)
        {
            OnPress(pointer);
        }
    }

    void IPointerHandler.PointerDrag(PointerEvent pointer)
    {
        if (Interactable)
        {
            OnDrag(pointer);
        }
    }

    void IPointerHandler.PointerUp(PointerEvent pointer) => SetState(IsHovered, false);

    void IPointerHandler.PointerClick(PointerEvent pointer)
    {
        if (Interactable)
        {
            OnClick();
        }
    }

    protected internal override void OnCreated()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyTint();
    }

    protected internal override void OnDisabled() => SetState(false, false);

    /// <summary>Runs when an interactable widget is clicked.</summary>
    protected virtual void OnClick()
    {
    }

    protected virtual void OnPress(PointerEvent pointer)
    {
    }

    protected virtual void OnDrag(PointerEvent pointer)
    {
    }

    /// <summary>Calls a listener; a fault in it is logged rather than breaking the frame.</summary>
    protected void Notify(Action? listener)
    {
        try
        {
            listener?.Invoke();
        }
        catch (Exception e)
        {
            RequiredEngine.ReportFault(e, GetType().Name + " listener of " + GameObject.Name);
        }
    }

    private void SetState(bool hovered, bool pressed)
    {
        IsHovered = hovered;
        IsPressed = pressed;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not null)
        {
            TargetGraphic.Color = StateColor;
        }
    }
}
