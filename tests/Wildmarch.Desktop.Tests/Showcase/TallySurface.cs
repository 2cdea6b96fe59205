using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Desktop.Tests.Showcase;

/// <summary>An interface surface without a window: counts what would be drawn and measured; every letter is half the size wide.</summary>
public sealed class TallySurface : IInterfaceSurface
{
    public const float LetterWidth = 0.5f;

    public int Rectangles { get; private set; }

    public int Texts { get; private set; }

    public int Measures { get; private set; }

    public float MeasureWidth(string text)
    {
        Measures++;
        return text.Length * LetterWidth;
    }

    public void FillRectangle(UIRect rect, Color color) => Rectangles++;

    public void FillPie(Vector2 centre, float radius, float startDegrees, float endDegrees, Color color) => Rectangles++;

    public void DrawText(string text, Vector2 position, float size, Color color) => Texts++;

    public void BeginClip(UIRect rect)
    {
    }

    public void EndClip()
    {
    }
}
