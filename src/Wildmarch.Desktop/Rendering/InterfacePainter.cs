/*
 * Paint goes through the canvases and gives each a Placement, the offset and scale that map canvas
 * pixels to screen pixels. Screen canvases use the identity placement, while world canvases get
 * one computed from the camera's view and their depth. From there both kinds share the same path:
 * each shown graphic is clipped if needed and drawn as an image or as text. Text is first split
 * into lines, then each line is measured and aligned before its runs are drawn. Painting must
 * happen inside the library's drawing pass, after the world, because later draws cover earlier
 * ones.
 */
using System.Numerics;
using Raylib_cs;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;
using Camera = Wildmarch.Platform.Rendering.Camera;
using CameraProjection = Wildmarch.Platform.Rendering.CameraProjection;
using Image = Wildmarch.Platform.UI.Image;
using PlatformColor = Wildmarch.Platform.Mathematics.Color;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// Draws the interface over the world: world-space canvases first, placed where the first camera sees
/// their object and turned to face it, then the screen canvases in their sorting order.
/// </summary>
public sealed class InterfacePainter : IOverlayPainter
{
    private const float LetterSpacing = 0f;

    private readonly Engine engine;
    private readonly UISystem ui;
    private readonly Font font;

    public InterfacePainter(Engine engine, Font font)
    {
        this.engine = engine;
        ui = UISystem.For(engine);
        this.font = font;
    }

    public void Paint()
    {
        // Without a camera there is nothing to project world canvases with, so they are skipped;
        // screen canvases are still drawn.
        var cameras = VisibilitySystem.For(engine).Cameras;
        if (cameras.Count > 0)
        {
            foreach (var canvas in ui.WorldCanvases)
            {
                PaintWorldCanvas(canvas, cameras[0]);
            }
        }

        foreach (var canvas in ui.ScreenCanvases)
        {
            PaintCanvas(canvas, new Placement(Vector2.Zero, 1f));
        }
    }

    private void PaintWorldCanvas(Canvas canvas, Camera camera)
    {
        var anchor = camera.WorldToScreenPoint(canvas.Transform.Position);
        // Z serves as the depth along the view here, so a canvas outside the clip range is dropped
        // whole, including one behind the camera.
        if (anchor.Z <= camera.NearClip || anchor.Z >= camera.FarClip)
        {
            return;
        }

        // Pixels a world unit covers at the canvas's depth, so the panel shrinks with distance.
        var viewHeight = camera.Projection == CameraProjection.Orthographic
            ? 2f * camera.OrthographicSize
            : 2f * anchor.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // With a 60 degree field of view at depth 10, viewHeight is about 11.55; a view 1080
        // pixels high then has 93.5 pixels per unit, and 0.01 units per pixel gives a scale of
        // 0.935.
        var scale = camera.PixelRect.Height / viewHeight * canvas.WorldUnitsPerPixel;
        var root = canvas.RootRect;
        // Stepping back by half the scaled size centres the panel on the anchor: a 200 by 100 root
        // at scale 0.5 moves 50 pixels left and 25 up.
        var origin = new Vector2(anchor.X, anchor.Y) - (new Vector2(root.Width, root.Height) * scale / 2f);
        PaintCanvas(canvas, new Placement(origin, scale));
    }

    private void PaintCanvas(Canvas canvas, Placement placement)
    {
        foreach (var graphic in canvas.Graphics)
        {
            if (!graphic.IsShown)
            {
                continue;
            }

            var clipped = graphic.ClipRect is { } clip;
            if (clipped)
            {
                var c = placement.Map(graphic.ClipRect!.Value);
                // The scissor takes whole pixels: the corner is truncated and the size rounded up,
                // so a width of 20.2 becomes 21.
                Raylib.BeginScissorMode((int)c.X, (int)c.Y, (int)MathF.Ceiling(c.Width), (int)MathF.Ceiling(c.Height));
            }

            switch (graphic)
            {
                case Image image:
                    PaintImage(image, placement);
                    break;
                case Text text:
                    PaintText(text, placement);
                    break;
            }

            // The scissor is global library state; left on, it would also cut the graphics drawn
            // after this one.
            if (clipped)
            {
                Raylib.EndScissorMode();
            }
        }
    }

    private static void PaintImage(Image image, Placement placement)
    {
        var color = image.Color.ToRaylib();
        if (image.Fill == ImageFill.Radial)
        {
            var r = placement.Map(image.ScreenRect);
            // The library measures angles clockwise from the right, so -90 is the top. A 90 degree
            // sweep runs from -90 to 0, or to -180 when filled from the end.
            var start = -90f;
            var sweep = image.RadialSweepDegrees * (image.FillFromEnd ? -1f : 1f);
            Raylib.DrawCircleSector(new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)), MathF.Min(r.Width, r.Height) / 2f, start, start + sweep, 36, color);
            return;
        }

        var filled = placement.Map(image.FilledRect);
        Raylib.DrawRectangleRec(new Rectangle(filled.X, filled.Y, filled.Width, filled.Height), color);
    }

    private void PaintText(Text text, Placement placement)
    {
        var size = text.PixelFontSize * placement.Scale;
        if (size < 1f || text.Runs.Count == 0)
        {
            return;
        }

        var rect = placement.Map(text.ScreenRect);
        var lines = SplitLines(text.Runs);
        var lineHeight = size * 1.15f;
        // Three lines at size 20 are 23 pixels apart and 69 high together, so in a rectangle 100
        // high the middle case starts 15.5 below its top.
        var top = Vertical(text.Alignment) switch
        {
            0 => rect.Y,
            1 => rect.Y + ((rect.Height - (lines.Count * lineHeight)) / 2f),
            _ => rect.Bottom - (lines.Count * lineHeight),
        };
        for (var i = 0; i < lines.Count; i++)
        {
            PaintLine(lines[i], text.Color, rect, top + (i * lineHeight), size, Horizontal(text.Alignment));
        }
    }

    private void PaintLine(List<TextRun> line, PlatformColor baseColor, UIRect rect, float y, float size, int horizontal)
    {
        // The whole line is measured before drawing, because centred and right-aligned text needs
        // the total width to find its first x.
        var width = 0f;
        foreach (var run in line)
        {
            width += Raylib.MeasureTextEx(font, run.Text, size, LetterSpacing).X;
        }

        var x = horizontal switch
        {
            0 => rect.X,
            1 => rect.X + ((rect.Width - width) / 2f),
            _ => rect.Right - width,
        };
        foreach (var run in line)
        {
            var color = run.Color ?? baseColor;
            var tinted = new PlatformColor(color.R, color.G, color.B, color.A * baseColor.A);
            Raylib.DrawTextEx(font, run.Text, new Vector2(x, y), size, LetterSpacing, tinted.ToRaylib());
            // Advances by the same measurement used for the total, so the runs fill exactly the
            // width that was aligned.
            x += Raylib.MeasureTextEx(font, run.Text, size, LetterSpacing).X;
        }
    }

    // Runs broken at line feeds; a run holding a line feed is split across two lines.
    private static List<List<TextRun>> SplitLines(IReadOnlyList<TextRun> runs)
    {
        // Starting with one empty line means lines[^1] is valid from the first run on.
        var lines = new List<List<TextRun>> { new() };
        foreach (var run in runs)
        {
            var parts = run.Text.Split('\n');
            for (var p = 0; p < parts.Length; p++)
            {
                if (p > 0)
                {
                    lines.Add([]);
                }

                // Empty pieces add no run, but their line remains and takes up height: "a\n\nb"
                // gives three lines, the middle one empty.
                if (parts[p].Length > 0)
                {
                    lines[^1].Add(run with { Text = parts[p] });
                }
            }
        }

        return lines;
    }

    /// <summary>
    /// Relies on the enum numbering its values from 0, row by row and left to right: 5 gives column
    /// 2 (right) here and row 1 (middle) in Vertical.
    /// </summary>
    private static int Horizontal(TextAlignment alignment) => (int)alignment % 3;

    private static int Vertical(TextAlignment alignment) => (int)alignment / 3;

    /// <summary>Where a canvas's pixels land on the screen: an offset and a scale.</summary>
    private readonly record struct Placement(Vector2 Origin, float Scale)
    {
        /// <summary>
        /// Scales first, then offsets, so Origin is in screen pixels and isn't scaled itself.
        /// </summary>
        public UIRect Map(UIRect rect) => new(Origin.X + (rect.X * Scale), Origin.Y + (rect.Y * Scale), rect.Width * Scale, rect.Height * Scale);
    }
}
