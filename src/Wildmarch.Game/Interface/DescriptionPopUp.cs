using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The help pop-up of a statistic or spell property: a copy of the template under the bag window's object, gone after three seconds.</summary>
public sealed class DescriptionPopUp : Component
{
    public const float Lifetime = 3f;

    // Above the windows' canvas, so the help shows over the label that asked for it.
    public const int SortingOrder = 25;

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
            canvas.SortingOrder = SortingOrder;
        }

        if (copy.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchorAt(new Vector2(0.5f, 1f));
        }

        copy.Destroy(Lifetime);
    }
}
