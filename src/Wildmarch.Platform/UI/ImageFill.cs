namespace Wildmarch.Platform.UI;

/// <summary>How an image shows a fill amount below one.</summary>
public enum ImageFill
{
    /// <summary>The whole image shows whatever the amount.</summary>
    None,

    /// <summary>A bar growing from the left (or the right, when filling from the end).</summary>
    Horizontal,

    /// <summary>A bar growing from the bottom (or the top).</summary>
    Vertical,

    /// <summary>A pie sector growing clockwise from twelve o'clock (counter-clockwise from the end).</summary>
    Radial,
}
