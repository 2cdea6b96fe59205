namespace Wildmarch.Platform.UI;

/// <summary>A tinted rectangle or icon, optionally filled part way (health bars, cooldown pies).</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The sprite or icon name the backend draws; null for a plain coloured rectangle.</summary>
    public string? Sprite { get; set; }

    public ImageFill Fill { get; set; }

    /// <summary>Part of the image shown, 0…1 (values outside are clamped, so 1.3 shows a full bar).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right, the top, or counter-clockwise.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>The part of <see cref="UIBehaviour.ScreenRect"/> a bar fill covers (the whole rectangle otherwise).</summary>
    public UIRect FilledRect
    {
        get
        {
            var r = ScreenRect;
            return Fill switch
            {
                ImageFill.Horizontal => new UIRect(FillFromEnd ? r.Right - (r.Width * fillAmount) : r.X, r.Y, r.Width * fillAmount, r.Height),
                ImageFill.Vertical => new UIRect(r.X, FillFromEnd ? r.Y : r.Bottom - (r.Height * fillAmount), r.Width, r.Height * fillAmount),
                _ => r,
            };
        }
    }

    /// <summary>Degrees of the pie a radial fill shows, 0…360, measured from twelve o'clock.</summary>
    public float RadialSweepDegrees => Fill == ImageFill.Radial ? 360f * fillAmount : 360f;
}
