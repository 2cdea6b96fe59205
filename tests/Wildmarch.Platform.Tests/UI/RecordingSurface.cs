using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Platform.Tests.UI;

/// <summary>
/// An interface surface without a window: keeps the texts of the frame drawn since <see cref="Clear"/>
/// (reusing its list, so a steady frame allocates nothing) and counts the measuring. Every letter is
/// half the font size wide.
/// </summary>
public sealed class RecordingSurface : IInterfaceSurface
{
    public const float LetterWidth = 0.5f;

    private readonly List<DrawnText> texts = [];
    private readonly List<DrawnIcon> icons = [];

    public IReadOnlyList<DrawnText> Texts => texts;

    public IReadOnlyList<DrawnIcon> Icons => icons;

    public int Shapes { get; private set; }

    public int Measures { get; private set; }

    public void Clear()
    {
        texts.Clear();
        icons.Clear();
        Shapes = 0;
    }

    public float MeasureWidth(string text)
    {
        Measures++;
        return text.Length * LetterWidth;
    }

    public void FillRectangle(UIRect rect, Color color) => Shapes++;

    public void DrawIcon(UIRect rect, string icon, Color tint) => icons.Add(new DrawnIcon(icon, rect, tint));

    public void FillPie(Vector2 centre, float radius, float startDegrees, float endDegrees, Color color) => Shapes++;

    public void DrawText(string text, Vector2 position, float size, Color color) => texts.Add(new DrawnText(text, position, size, color));

    public void BeginClip(UIRect rect)
    {
    }

    public void EndClip()
    {
    }

    public readonly record struct DrawnText(string Text, Vector2 Position, float Size, Color Color);

    public readonly record struct DrawnIcon(string Icon, UIRect Rect, Color Tint);
}
