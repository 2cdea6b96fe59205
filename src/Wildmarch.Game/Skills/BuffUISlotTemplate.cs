/*
 * Builds the object tree that BuffUISlot searches when a buff is set: it takes the second Image it
 * finds as the icon and the Text as the countdown, so the frame's Image has to come before the
 * icon's.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Skills;

/// <summary>One icon of the buff bar: a frame, the buff's icon (the second image) and its countdown.</summary>
public static class BuffUISlotTemplate
{
    public const float Size = 40f;

    public static GameObject Build()
    {
        var slot = GameObject.CreateTemplate("BuffSlot");
        slot.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(Size));
        slot.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.6f));
        slot.AddComponent<BuffUISlot>();
        var icon = slot.CreateChild("Icon");
        icon.AddComponent<RectTransform>(r => r.SizeDelta = new Vector2(Size - 6f));
        icon.AddComponent<Image>();
        var counter = slot.CreateChild("Counter");
        // With Size 40 the offset is -40 / 2 - 8 = -28: half the frame plus half the counter's own
        // height of 16.
        counter.AddComponent<RectTransform>(r => (r.SizeDelta, r.AnchoredPosition) = (new Vector2(Size, 16f), new Vector2(0f, -Size / 2f - 8f)));
        counter.AddComponent<Text>(t => (t.FontSize, t.Alignment) = (14f, TextAlignment.Center));
        return slot;
    }
}
