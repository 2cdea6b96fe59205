using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The help pop-up of a statistic or spell property: a copy of the template on the windows' canvas (which
/// holds the bag, the sheet and the spells, so every label that asks for help), gone after three seconds.
/// The copy's canvas sorts <see cref="Lift"/> above the canvas it is put on: over every window there,
/// under the pause menu and the travel screens above them. That is what the order of 10 over the windows'
/// own order of 0 does in the layering the rules were made for; taken as it stands, 10 would draw under
/// our windows (at 20) and hide the help behind the label that opened it.
/// </summary>
public sealed class DescriptionPopUp : Component
{
    public const float Lifetime = 3f;

    /// <summary>How far above the windows' canvas the help sorts: less than the step to the pause menu's layer.</summary>
    public const int Lift = 5;

    public GameObject? window;
    public GameObject? parent;

    /// <summary>Writes the key's title and text into the template (an unknown key leaves the last ones) and shows a copy.</summary>
    public void ShowDescription(string name)
    {
        if (window is null)
        {
            return;
        }

        var texts = window.GetComponentsInChildren<Text>(includeInactive: true);
        if (DescriptionTable.Entries.TryGetValue(name, out var entry) && texts.Count >= 2)
        {
            texts[0].Content = entry.Title;
            texts[1].Content = entry.Description;
        }

        var copy = RequiredEngine.Instantiate(window, parent?.Transform);
        copy.SetActive(true);
        copy.Transform.LocalScale = Vector3.One;
        if (copy.GetComponent<Canvas>() is { } canvas)
        {
            canvas.SortingOrder = (parent?.GetComponentInParent<Canvas>()?.SortingOrder ?? 0) + Lift;
        }

        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorAt(new Vector2(0.5f, 1f));
        }

        copy.Destroy(Lifetime);
    }
}
