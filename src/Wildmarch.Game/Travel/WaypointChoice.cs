/*
 * Carries one destination's data and lock state in public fields, and puts the destination's name
 * on the button's label on the first frame.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Travel;

/// <summary>One destination button of the waypoint menu; the menu's order of these is saved.</summary>
public sealed class WaypointChoice : Component
{
    public string destination = "";
    public Vector2 locationDirection;
    public int newMapIndex;
    public int sceneIndex;
    public bool waypointLocked = true;
    public GameObject? activeIcon;
    public GameObject? innactiveIcon;
    public GameObject? currentIcon;
    public Text? destinationText;

    protected override void OnFirstFrame()
    {
        // An assigned label is kept; otherwise the search takes in inactive children, so a hidden
        // label is found too.
        destinationText ??= GetComponentInChildren<Text>(includeInactive: true);
        if (destinationText is not null)
        {
            // The text is copied, so changing destination afterwards leaves the label as it was.
            destinationText.Content = destination;
        }
    }
}
