/*
 * Lays out eight equal places in a row, six quick-use slots and then two potion buttons, and
 * connects their clicks to the components that act on them. Build appends each slot and its
 * highlight to the manager's lists, then fills the widget fields of the PotionHotkey it adds to
 * the bar. Slot and Potion compose their widgets from the small helpers below them. A slot's index
 * is captured by its highlight's click handler and later used by SelectKey to index the manager's
 * hotkeys, so list order and index must agree.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Skills;

/// <summary>
/// Builds the quick-use bar's widgets under a parent of the heads-up display: six slots (frame, icon, radial
/// cooldown overlay with its seconds, stack badge, the highlight shown while a slot is being picked), wired into
/// the quick-use manager, and the two potion buttons, wired into a potion bar on the same object.
/// </summary>
public static class QuickUseBar
{
    public const int SlotCount = 6;
    public const float SlotSize = 64f;
    public const float Gap = 8f;

    private static readonly Color Frame = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Shade = new(0f, 0f, 0f, 0.6f);
    private static readonly Color Glow = new(1f, 0.85f, 0.2f, 0.5f);

    public static GameObject Build(GameObject parent, HotkeyManager manager)
    {
        var bar = parent.CreateChild("QuickUseBar");
        bar.AddComponent<RectTransform>(r =>
        {
            r.AnchorAt(new Vector2(0.5f, 0f));
            // Room for the six slots plus the two potion buttons: 8 * (64 + 8) = 576 wide.
            r.SizeDelta = new Vector2((SlotCount + 2) * (SlotSize + Gap), SlotSize);
            r.AnchoredPosition = new Vector2(0f, SlotSize);
        });
        for (var i = 0; i < SlotCount; i++)
        {
            var (slot, highlight) = Slot(bar, i);
            // Appending gives slot i the list position i only when the manager's lists start out
            // empty.
            manager.hotkeys.Add(slot);
            manager.keyObjects.Add(highlight);
        }

        // Added before its buttons exist, because their click handlers capture it; the tuples
        // returned by Potion then fill its fields, so their order must match.
        var potions = bar.AddComponent<PotionHotkey>();
        (potions.potionButtonActive1, potions.potionButtonInactive1, potions.stack1, potions.stackTxt1, potions.slot1Img) = Potion(bar, potions, 0);
        (potions.potionButtonActive2, potions.potionButtonInactive2, potions.stack2, potions.stackTxt2, potions.slot2Img) = Potion(bar, potions, 1);
        return bar;
    }

    /// <summary>
    /// Subtracts 3.5, the middle of indexes 0 to 7, to centre the row: index 0 lands at -252 and
    /// index 7 at 252.
    /// </summary>
    private static Vector2 Place(int index) => new(((index - ((SlotCount + 1) / 2f)) * (SlotSize + Gap)), 0f);

    private static (Hotkey Slot, GameObject Highlight) Slot(GameObject bar, int index)
    {
        var root = Box(bar, "Slot " + (index + 1), Place(index), SlotSize, Frame);
        var icon = Box(root, "Icon", Vector2.Zero, SlotSize - 8f, Color.White);
        // Hidden until Hotkey.UpdateKey puts something on the slot.
        icon.SetActive(false);
        var overlay = Box(root, "Cooldown", Vector2.Zero, SlotSize - 8f, Shade);
        var fill = overlay.GetComponent<Image>()!;
        fill.Fill = ImageFill.Radial;
        var seconds = Label(overlay, "Seconds", Vector2.Zero, 16f);
        overlay.SetActive(false);
        var (badge, count) = Badge(root);
        var highlight = Box(root, "Highlight", Vector2.Zero, SlotSize + 6f, Glow);
        // Stays hidden until HotkeyManager.UpdateObject activates the highlights for a pick.
        highlight.SetActive(false);
        var slot = root.AddComponent<Hotkey>(h =>
            (h.keyNumber, h.imageObj, h.icon, h.cooldown, h.cooldownImg, h.cooldownTxt, h.potionStack, h.stack) =
            (index, icon, icon.GetComponent<Image>(), overlay, fill, seconds, badge, count));
        Press(root, Frame).Clicked += slot.Use;
        // The manager is looked up at the click, not captured, so the pick goes to whichever
        // instance is registered then, or nowhere if there is none.
        Press(highlight, Glow).Clicked += () => HotkeyManager.instance?.SelectKey(index);
        return (slot, highlight);
    }

    private static (GameObject, GameObject, GameObject, Text, Image) Potion(GameObject bar, PotionHotkey potions, int index)
    {
        // Both versions of the button share one place, at 180 or 252, and PotionHotkey.Show
        // switches between them.
        var place = Place(SlotCount + index);
        var inactive = Box(bar, "Potion " + (index + 1) + " empty", place, SlotSize, Frame);
        var active = Box(bar, "Potion " + (index + 1), place, SlotSize, Frame);
        var icon = Box(active, "Icon", Vector2.Zero, SlotSize - 8f, Color.White).GetComponent<Image>()!;
        var (badge, count) = Badge(active);
        // The empty version shows first, until a refresh counts at least one potion.
        active.SetActive(false);
        Press(active, Frame).Clicked += () => potions.UsePotion(index);
        return (active, inactive, badge, count, icon);
    }

    private static (GameObject Badge, Text Count) Badge(GameObject slot)
    {
        // Centred at (22, -22), so the 22-wide badge reaches 33 and overhangs the slot's edge at
        // 32 by 1.
        var badge = Box(slot, "Badge", new Vector2(SlotSize / 2f - 10f, -SlotSize / 2f + 10f), 22f, Color.Black);
        var count = Label(badge, "Count", Vector2.Zero, 14f);
        badge.SetActive(false);
        return (badge, count);
    }

    /// <summary>A button over a box that keeps the box's own colour at rest and brightens it a little under the pointer.</summary>
    private static Button Press(GameObject box, Color rest) =>
        box.AddComponent<Button>(b =>
        {
            b.NormalColor = b.PressedColor = rest;
            // Each channel is capped at 1 and alpha is kept: Glow's 0.85 green becomes 1, its 0.2
            // blue 0.35.
            b.HoverColor = new Color(MathF.Min(1f, rest.R + 0.15f), MathF.Min(1f, rest.G + 0.15f), MathF.Min(1f, rest.B + 0.15f), rest.A);
        });

    private static GameObject Box(GameObject parent, string name, Vector2 position, float size, Color color)
    {
        var box = parent.CreateChild(name);
        box.AddComponent<RectTransform>(r => (r.SizeDelta, r.AnchoredPosition) = (new Vector2(size), position));
        box.AddComponent<Image>(i => i.Color = color);
        return box;
    }

    private static Text Label(GameObject parent, string name, Vector2 position, float size)
    {
        var label = parent.CreateChild(name);
        label.AddComponent<RectTransform>(r => (r.SizeDelta, r.AnchoredPosition) = (new Vector2(SlotSize, size + 4f), position));
        return label.AddComponent<Text>(t => (t.FontSize, t.Alignment) = (size, TextAlignment.Center));
    }
}
