namespace Wildmarch.Platform.UI;

/// <summary>An on/off switch; a click flips it, and its check mark object is shown while it is on.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public event Action<bool>? ValueChanged;

    /// <summary>The object shown while on (the tick); may be null.</summary>
    public Core.GameObject? Checkmark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
            {
                return;
            }

            isOn = value;
            Checkmark?.SetActive(value);
            Notify(() => ValueChanged?.Invoke(value));
        }
    }

    protected override void OnClick() => IsOn = !IsOn;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        Checkmark?.SetActive(isOn);
    }
}
