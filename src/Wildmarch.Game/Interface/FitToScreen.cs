using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// Keeps a canvas's windows on the screen: they grow with the player's interface scale only as far as
/// <see cref="content"/> (canvas units, the widest group of windows with its margins) still fits.
/// </summary>
public sealed class FitToScreen : Component
{
    public Vector2 content = new(1280f, 720f);

    private Canvas? canvas;

    /// <summary>Pixels per canvas unit for a screen and interface scale: the scaled reference, capped by the fit.</summary>
    public static float Scale(Vector2 content, float screenWidth, float screenHeight, float uiScale)
    {
        var wanted = screenHeight / Canvas.DefaultReferenceHeight * uiScale;
        var fit = MathF.Min(screenWidth / content.X, screenHeight / content.Y);
        return MathF.Min(wanted, fit);
    }

    protected override void OnCreated() => canvas = GetComponent<Canvas>();

    // Also on showing, so a window opened this frame is hit-tested at its fitted size.
    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        if (canvas is null || RequiredEngine.GetSystem<UISystem>() is not { } ui)
        {
            return;
        }

        // The canvas scales by screen height over its reference height times the interface scale; the reference is chosen to land on the fitted scale.
        var scale = Scale(content, ui.ScreenWidth, ui.ScreenHeight, ui.UIScale);
        canvas.ReferenceHeight = ui.ScreenHeight * ui.UIScale / scale;
    }
}
