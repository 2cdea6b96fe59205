using System.Numerics;
using Raylib_cs;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;
using PlatformColor = Wildmarch.Platform.Mathematics.Color;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// Draws the interface over the world with the window library: the engine's <see cref="InterfaceDrawer"/>
/// decides what goes where, this surface puts it on the screen in the interface font.
/// </summary>
public sealed class InterfacePainter : IOverlayPainter, IInterfaceSurface, IDisposable
{
    private const float LetterSpacing = 0f;
    private const int SectorSegments = 36;

    private readonly InterfaceDrawer drawer;
    private readonly Font font;
    private readonly IconTextures icons;

    public InterfacePainter(Engine engine, Font font)
    {
        drawer = new InterfaceDrawer(engine);
        this.font = font;
        icons = new IconTextures(IconPainter.For(engine));
    }

    public void Paint() => drawer.Draw(this);

    // Without letter spacing a text's width grows exactly with the size, so one measure at the font's own size serves every size.
    public float MeasureWidth(string text) => Raylib.MeasureTextEx(font, text, font.BaseSize, LetterSpacing).X / Math.Max(1, font.BaseSize);

    public void FillRectangle(UIRect rect, PlatformColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), color.ToRaylib());

    public void DrawIcon(UIRect rect, string icon, PlatformColor tint)
    {
        var texture = icons.For(icon);
        var source = new Rectangle(0f, 0f, texture.Width, texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, tint.ToRaylib());
    }

    public void FillPie(Vector2 centre, float radius, float startDegrees, float endDegrees, PlatformColor color) =>
        Raylib.DrawCircleSector(centre, radius, startDegrees, endDegrees, SectorSegments, color.ToRaylib());

    public void DrawText(string text, Vector2 position, float size, PlatformColor color) =>
        Raylib.DrawTextEx(font, text, position, size, LetterSpacing, color.ToRaylib());

    public void BeginClip(UIRect rect) =>
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));

    public void EndClip() => Raylib.EndScissorMode();

    public void Dispose() => icons.Dispose();
}
