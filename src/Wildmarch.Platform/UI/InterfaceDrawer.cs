using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.UI;

/// <summary>
/// Turns the last interface layout into drawing calls: world-space canvases first, placed where the
/// first camera sees their object and shrinking with distance, then the screen canvases in their
/// sorting order. Texts come from their cached layouts, so a frame of unchanged interface makes no garbage.
/// </summary>
public sealed class InterfaceDrawer
{
    // The pie of a radial fill starts at twelve o'clock.
    private const float PieStart = -90f;

    private readonly VisibilitySystem visibility;
    private readonly UISystem ui;

    public InterfaceDrawer(Engine engine)
    {
        visibility = VisibilitySystem.For(engine);
        ui = UISystem.For(engine);
    }

    public void Draw(IInterfaceSurface surface)
    {
        var cameras = visibility.Cameras;
        var worldCanvases = ui.WorldCanvases;
        for (var i = 0; cameras.Count > 0 && i < worldCanvases.Count; i++)
        {
            DrawWorldCanvas(surface, worldCanvases[i], cameras[0]);
        }

        var screenCanvases = ui.ScreenCanvases;
        for (var i = 0; i < screenCanvases.Count; i++)
        {
            DrawCanvas(surface, screenCanvases[i], CanvasPlacement.Screen);
        }
    }

    private static void DrawWorldCanvas(IInterfaceSurface surface, Canvas canvas, Camera camera)
    {
        var anchor = camera.WorldToScreenPoint(canvas.Transform.Position);
        if (anchor.Z <= camera.NearClip || anchor.Z >= camera.FarClip)
        {
            return;
        }

        // Pixels a world unit covers at the canvas's depth, so the panel shrinks with distance.
        var viewHeight = camera.Projection == CameraProjection.Orthographic
            ? 2f * camera.OrthographicSize
            : 2f * anchor.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var scale = camera.PixelRect.Height / viewHeight * canvas.WorldUnitsPerPixel;
        var root = canvas.RootRect;
        var origin = new Vector2(anchor.X, anchor.Y) - (new Vector2(root.Width, root.Height) * scale / 2f);
        DrawCanvas(surface, canvas, new CanvasPlacement(origin, scale));
    }

    private static void DrawCanvas(IInterfaceSurface surface, Canvas canvas, CanvasPlacement placement)
    {
        var graphics = canvas.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (!graphic.IsShown)
            {
                continue;
            }

            if (graphic.ClipRect is { } clip)
            {
                surface.BeginClip(placement.Map(clip));
            }

            switch (graphic)
            {
                case Image image:
                    DrawImage(surface, image, placement);
                    break;
                case Text text:
                    DrawText(surface, text, placement);
                    break;
            }

            if (graphic.ClipRect is not null)
            {
                surface.EndClip();
            }
        }
    }

    private static void DrawImage(IInterfaceSurface surface, Image image, CanvasPlacement placement)
    {
        if (image.Fill == ImageFill.Radial)
        {
            var r = placement.Map(image.ScreenRect);
            var sweep = image.RadialSweepDegrees * (image.FillFromEnd ? -1f : 1f);
            surface.FillPie(r.Center, MathF.Min(r.Width, r.Height) / 2f, PieStart, PieStart + sweep, image.Color);
            return;
        }

        if (image.Sprite is { } icon)
        {
            surface.DrawIcon(placement.Map(image.ScreenRect), icon, image.Color);
            return;
        }

        surface.FillRectangle(placement.Map(image.FilledRect), image.Color);
    }

    private static void DrawText(IInterfaceSurface surface, Text text, CanvasPlacement placement)
    {
        var size = text.PixelFontSize * placement.Scale;
        if (size < 1f)
        {
            return;
        }

        var layout = text.Layout(surface);
        var lines = layout.Lines;
        var rect = placement.Map(text.ScreenRect);
        var lineHeight = size * TextLayout.LineHeight;
        var height = lines.Length * lineHeight;
        var top = Vertical(text.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - height) / 2f),
            _ => rect.Bottom - height,
        };
        for (var i = 0; i < lines.Length; i++)
        {
            DrawLine(surface, text, layout.PiecesOf(lines[i]), lines[i].Width * size, new Vector2(rect.X, top + (i * lineHeight)), rect.Width, size);
        }
    }

    // A line starting at the left of its box: moved along by the alignment, then drawn piece by piece.
    private static void DrawLine(IInterfaceSurface surface, Text text, ReadOnlySpan<TextPiece> pieces, float width, Vector2 start, float boxWidth, float size)
    {
        var x = start.X + (Horizontal(text.Alignment) switch
        {
            0 => 0f,
            1 => (boxWidth - width) / 2f,
            _ => boxWidth - width,
        });
        var baseColor = text.Color;
        foreach (var piece in pieces)
        {
            // A tagged piece fades with its text; an untagged one is the text's colour, faded once, not twice.
            var color = piece.Color is { } own ? new Color(own.R, own.G, own.B, own.A * baseColor.A) : baseColor;
            surface.DrawText(piece.Text, new Vector2(x, start.Y), size, color);
            x += piece.Width * size;
        }
    }

    private static int Horizontal(TextAlignment alignment) => (int)alignment % 3;

    private static int Vertical(TextAlignment alignment) => (int)alignment / 3;
}
