using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.State;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The compass button above the action button: a dark disc the white fill sweeps round while the compass
/// recharges (the player manager drives its fill and tint), pressed to point the way to the obelisk.
/// </summary>
public static class CompassButton
{
    public const float Size = 64f;

    private static readonly Color Disc = new(0.1f, 0.12f, 0.16f, 0.85f);
    private static readonly Color Needle = new(0.12f, 0.14f, 0.2f);

    public static void Build(GameObject hud, PlayerManager? manager)
    {
        if (manager is null)
        {
            return;
        }

        var button = Widgets.Panel(hud, "Compass", new Vector2(1f, 0f), new Vector2(Size), new Vector2(-40f, 340f), Disc);
        button.Fill = ImageFill.Radial;
        var fill = Widgets.Panel(button.GameObject, "Compass Fill", Widgets.Centre, new Vector2(Size - 8f), Vector2.Zero, Color.White);
        fill.Fill = ImageFill.Radial;
        fill.RaycastTarget = false;
        var key = Widgets.Label(button.GameObject, "Key", Widgets.Centre, new Vector2(Size), Vector2.Zero, "G", 24f, TextAlignment.Center);
        key.Color = Needle;
        key.RaycastTarget = false;
        button.GameObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = button;
            b.NormalColor = b.PressedColor = Disc;
            b.HoverColor = new Color(0.2f, 0.24f, 0.3f, 0.9f);
            b.Clicked += manager.DirectToObelisk;
        });
        manager.compassFillBar = fill;
    }
}
