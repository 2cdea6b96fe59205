using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The look of the game's windows: a dark translucent panel inside a thin light border, a title on top.
/// Sizes are canvas units on the 1280 × 720 reference screen; the canvas scale (window height times the
/// player's interface scale) sizes everything together.
/// </summary>
public static class Panels
{
    public const float Border = 2f;
    public const float TitleHeight = 34f;
    public const float RowHeight = 26f;
    public const float TextSize = 20f;

    public static readonly Color BorderColor = new(0.82f, 0.8f, 0.72f, 0.75f);
    public static readonly Color FillColor = new(0.05f, 0.06f, 0.08f, 0.86f);
    public static readonly Color SlotColor = new(0.16f, 0.17f, 0.2f, 0.95f);
    public static readonly Color TitleColor = new(0.96f, 0.86f, 0.55f);

    /// <summary>A bordered window at <paramref name="position"/> from <paramref name="anchor"/>; the returned object is its inner panel.</summary>
    public static GameObject Window(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string title)
    {
        var frame = Widgets.Panel(parent, name, anchor, size, position, BorderColor).GameObject;
        var inner = Widgets.Panel(frame, "Panel", Widgets.Centre, size - new Vector2(2f * Border), Vector2.Zero, FillColor).GameObject;
        var heading = Widgets.Label(inner, "Title", new Vector2(0.5f, 1f), new Vector2(size.X - 20f, TitleHeight), new Vector2(0f, -6f), title, 24f, TextAlignment.Center);
        heading.Color = TitleColor;
        return inner;
    }

    /// <summary>A line of text whose top left sits at <paramref name="position"/> from the panel's top left.</summary>
    public static Text Line(GameObject parent, string name, Vector2 position, float width, string content = "", float size = TextSize) =>
        Widgets.Label(parent, name, new Vector2(0f, 1f), new Vector2(width, RowHeight), new Vector2(position.X, -position.Y), content, size);

    /// <summary>A button whose top left sits at <paramref name="position"/> from the panel's top left.</summary>
    public static Button Button(GameObject parent, string caption, Vector2 position, Vector2 size, Action clicked) =>
        Widgets.Button(parent, caption, new Vector2(0f, 1f), size, new Vector2(position.X, -position.Y), caption, clicked);

    /// <summary>The caption of a button made by <see cref="Button"/>.</summary>
    public static Text Caption(Button button) => button.GetComponentInChildren<Text>(includeInactive: true)!;
}
