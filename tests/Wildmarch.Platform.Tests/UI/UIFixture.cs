using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Tests.UI;

/// <summary>A headless engine with one screen canvas at the reference size (one unit is one pixel).</summary>
public sealed class UIFixture
{
    public UIFixture(int sortingOrder = 0)
    {
        Canvas = AddCanvas("canvas", sortingOrder);
        System = UISystem.For(Host.Engine);
    }

    public HeadlessHost Host { get; } = new();

    public Canvas Canvas { get; }

    public UISystem System { get; }

    public Canvas AddCanvas(string name, int sortingOrder) =>
        Host.Scene.CreateObject(name).AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);

    /// <summary>A child with a rectangle anchored and pivoted at <paramref name="anchor"/>.</summary>
    public static GameObject Child(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var child = parent.CreateChild(name);
        child.AddComponent<RectTransform>(r =>
        {
            r.AnchorAt(anchor);
            r.SizeDelta = size;
            r.AnchoredPosition = position;
        });
        return child;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default) =>
        Child(parent, name, anchor, size, position).AddComponent<Image>();
}
