using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Presentation;

/// <summary>
/// The few widget shapes the menus are built from: a canvas, a coloured panel, a label and a button with
/// its caption. Positions are pixels on the 1280 × 720 reference screen, from the given anchor.
/// </summary>
public static class Widgets
{
    public static readonly Color PanelColor = new(0.07f, 0.08f, 0.11f, 0.92f);
    public static readonly Color ButtonColor = new(0.22f, 0.36f, 0.26f);
    public static readonly Color TextColor = new(0.93f, 0.91f, 0.85f);

    public static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A screen canvas drawn above those with a lower order.</summary>
    public static GameObject Canvas(GameObject parent, string name, int order)
    {
        var canvas = parent.CreateChild(name);
        canvas.AddComponent<Canvas>(c => c.SortingOrder = order);
        return canvas;
    }

    public static Image Panel(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color) =>
        Place(parent, name, anchor, size, position).AddComponent<Image>(i => i.Color = color);

    /// <summary>A panel over the whole parent, catching clicks so nothing behind it is pressed.</summary>
    public static Image Cover(GameObject parent, string name, Color color)
    {
        var child = parent.CreateChild(name);
        child.AddComponent<RectTransform>(r => r.Stretch());
        return child.AddComponent<Image>(i => i.Color = color);
    }

    public static Text Label(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string content, float fontSize,
        TextAlignment alignment = TextAlignment.TopLeft) =>
        Place(parent, name, anchor, size, position).AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = TextColor;
            t.Alignment = alignment;
            t.RaycastTarget = false;
        });

    public static Button Button(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, string caption, Action clicked)
    {
        var background = Panel(parent, name, anchor, size, position, ButtonColor);
        Label(background.GameObject, "Label", Centre, size, Vector2.Zero, caption, MathF.Min(24f, size.Y * 0.5f), TextAlignment.Center);
        return background.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = background;
            b.NormalColor = ButtonColor;
            b.HoverColor = new Color(0.3f, 0.47f, 0.34f);
            b.PressedColor = new Color(0.15f, 0.26f, 0.18f);
            b.Clicked += clicked;
        });
    }

    /// <summary>A window over a shade, with a line of text and a row of buttons, hidden until asked for.</summary>
    public static GameObject Question(GameObject parent, string name, int order, string text, params (string Caption, Action Clicked)[] buttons)
    {
        var layer = Canvas(parent, name, order);
        Cover(layer, "Shade", new Color(0f, 0f, 0f, 0.5f));
        const float step = 220f;
        var width = MathF.Max(560f, (buttons.Length * step) + 40f);
        var window = Panel(layer, "Window", Centre, new Vector2(width, 200f), Vector2.Zero, new Color(0.12f, 0.14f, 0.18f, 1f)).GameObject;
        Label(window, "Question", new Vector2(0.5f, 1f), new Vector2(width - 40f, 80f), new Vector2(0f, -20f), text, 24f, TextAlignment.Center);
        var left = -((buttons.Length - 1) * step) / 2f;
        for (var i = 0; i < buttons.Length; i++)
        {
            Button(window, buttons[i].Caption, new Vector2(0.5f, 0f), new Vector2(step - 20f, 48f), new Vector2(left + (i * step), 30f), buttons[i].Caption, buttons[i].Clicked);
        }

        layer.SetActive(false);
        return layer;
    }

    /// <summary>A child laid out at the position from the anchor, with its size.</summary>
    public static GameObject Place(GameObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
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
}
