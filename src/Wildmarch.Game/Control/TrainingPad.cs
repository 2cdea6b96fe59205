using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Control;

/// <summary>The on-screen joystick of the training ground, bottom left, with its knob and the four direction highlights.</summary>
public static class TrainingPad
{
    public const float Size = 180f;

    /// <summary>Where the pad's centre is, in pixels from the screen's bottom-left corner.</summary>
    public static readonly Vector2 Centre = new(150f, 150f);

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>Builds the pad and hands its highlights (right, up, left, down) to the hero's controller.</summary>
    public static FixedJoystick Build(Scene scene, PlayerController? hero)
    {
        var canvas = scene.CreateObject("Joystick").AddComponent<Canvas>(c => c.SortingOrder = 1);
        var area = Rect(canvas.GameObject, "Pad", Vector2.Zero, Centre, new Vector2(Size, Size));
        area.AddComponent<Image>(i => i.Color = new Color(1f, 1f, 1f, 0.25f));
        var pad = area.AddComponent<FixedJoystick>();
        var knob = Rect(area, "Knob", Middle, Vector2.Zero, new Vector2(Size / 3f, Size / 3f));
        knob.AddComponent<Image>(i => (i.Color, i.RaycastTarget) = (new Color(1f, 1f, 1f, 0.6f), false));
        knob.AddComponent<JoystickKnob>(k => k.pad = pad);
        Vector2[] directions = [new(1f, 0f), new(0f, 1f), new(-1f, 0f), new(0f, -1f)];
        var frames = new GameObject?[directions.Length];
        for (var i = 0; i < directions.Length; i++)
        {
            var frame = Rect(area, "Highlight " + i, Middle, directions[i] * ((Size / 2f) + 14f), new Vector2(20f, 20f));
            frame.AddComponent<Image>(img => (img.Color, img.RaycastTarget) = (new Color(1f, 0.85f, 0.3f, 0.9f), false));
            frame.SetActive(false);
            frames[i] = frame;
        }

        hero?.joystickFrames = frames;
        return pad;
    }

    /// <summary>A rectangle centred at an offset (y up) from an anchor point of its parent.</summary>
    private static GameObject Rect(GameObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var child = parent.CreateChild(name);
        child.AddComponent<RectTransform>(r =>
        {
            (r.AnchorMin, r.AnchorMax, r.Pivot) = (anchor, anchor, Middle);
            (r.SizeDelta, r.AnchoredPosition) = (size, offset);
        });
        return child;
    }
}
