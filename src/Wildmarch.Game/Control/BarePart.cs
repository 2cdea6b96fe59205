using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>Marks a part of the bare body by its region, so a worn armour piece can hide it while it covers the region.</summary>
public sealed class BarePart : Component
{
    public BodyRegion region;

    /// <summary>Shows or hides every bare part of the region under the figure's graphics.</summary>
    public static void Show(GameObject graphics, BodyRegion region, bool shown)
    {
        foreach (var part in graphics.GetComponentsInChildren<BarePart>(includeInactive: true))
        {
            if (part.region == region)
            {
                part.GameObject.SetActive(shown);
            }
        }
    }
}
