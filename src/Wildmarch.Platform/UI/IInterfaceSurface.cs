using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.UI;

/// <summary>What the backend draws the interface with; positions and sizes are screen pixels.</summary>
public interface IInterfaceSurface : ITextMeasurer
{
    void FillRectangle(UIRect rect, Color color);

    /// <summary>The picture of an icon name (<see cref="IconPainter"/>) stretched over a rectangle and tinted; a surface without pictures fills the rectangle.</summary>
    void DrawIcon(UIRect rect, string icon, Color tint) => FillRectangle(rect, tint);

    /// <summary>A pie slice, angles in degrees clockwise from three o'clock.</summary>
    void FillPie(Vector2 centre, float radius, float startDegrees, float endDegrees, Color color);

    /// <summary>One line of text with its top left at <paramref name="position"/>, <paramref name="size"/> pixels high.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>Limits what is drawn until <see cref="EndClip"/> to a rectangle.</summary>
    void BeginClip(UIRect rect);

    void EndClip();
}
