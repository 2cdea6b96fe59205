namespace Wildmarch.Platform.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing or dragging along
/// the widget from left to right; its fill image shows the share.
/// </summary>
public sealed class Slider : Selectable
{
    private float value;

    public event Action<float>? ValueChanged;

    private float minValue;
    private float maxValue = 1f;
    private Image? fillImage;

    /// <summary>The low end of the range; a value left below it is raised to it (and listeners hear of it).</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            RangeChanged();
        }
    }

    /// <summary>The high end of the range; a value left above it is lowered to it (and listeners hear of it).</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            RangeChanged();
        }
    }

    /// <summary>The image whose fill amount mirrors <see cref="NormalizedValue"/> (health bars).</summary>
    public Image? FillImage
    {
        get => fillImage;
        set
        {
            fillImage = value;
            ShowFill();
        }
    }

    public float Value
    {
        get => value;
        set
        {
            var clamped = float.IsNaN(value) ? MinValue : Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));
            if (clamped == this.value)
            {
                return;
            }

            this.value = clamped;
            ShowFill();
            Notify(() => ValueChanged?.Invoke(clamped));
        }
    }

    /// <summary>The value as a share of the range, 0…1.</summary>
    public float NormalizedValue => MaxValue > MinValue ? (value - MinValue) / (MaxValue - MinValue) : 0f;

    protected override void OnPress(PointerEvent pointer) => SetFromPointer(pointer);

    protected override void OnDrag(PointerEvent pointer) => SetFromPointer(pointer);

    // The value is put back inside the new range, so the share the fill shows stays within 0…1.
    private void RangeChanged()
    {
        Value = value;
        ShowFill();
    }

    private void ShowFill()
    {
        if (fillImage is not null)
        {
            fillImage.FillAmount = NormalizedValue;
        }
    }

    private void SetFromPointer(PointerEvent pointer)
    {
        var share = ScreenRect.Width > 0f ? Math.Clamp((pointer.Position.X - ScreenRect.X) / ScreenRect.Width, 0f, 1f) : 0f;
        Value = MinValue + ((MaxValue - MinValue) * share);
    }
}
