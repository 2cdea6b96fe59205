/*
 * Floats item names over pick-ups by pairing two lists: shown[i] is the pick-up whose name
 * labels[i] carries. While the key is down, OnFrame lets Collect rebuild that pairing and write
 * text and colour when the timer runs out, then has Place move the labels on each frame so they
 * follow the camera. When the key is let go, the pairing is dropped and the labels are hidden
 * once. The label pool is handed in from outside, and its size caps how many names can show.
 */
using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Settings;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// While the item-names key is held, the names of the items lying on the ground float over them, in their
/// rarity's colour and with its mark; a setting leaves out those of Normal rarity.
/// </summary>
public sealed class GroundLabels : Component
{
    public const float RefreshSeconds = 0.25f;
    public static readonly Vector3 AboveItem = new(0f, 0.6f, 0f);

    public List<Text> labels = [];
    public GameSettings settings = new();
    public HeroBinding? binding;

    /// <summary>
    /// Kept no longer than labels, so an index into this list is also valid there.
    /// </summary>
    private readonly List<ItemPickup> shown = [];
    private InputSystem? input;
    private Canvas? canvas;
    private float untilRefresh;

    protected override void OnFirstFrame()
    {
        input = RequiredEngine.GetSystem<InputSystem>();
        canvas = GetComponent<Canvas>();
    }

    protected override void OnFrame()
    {
        // A missing camera counts as a key not held, which is what lets Place be called below
        // without null checks.
        var held = input?.State.IsActionDown(GameAction.ItemNames) == true && binding?.Controller?.cam is not null;
        if (!held)
        {
            if (shown.Count > 0)
            {
                shown.Clear();
                HideFrom(0);
            }

            // With the timer at zero, the next press collects in its very first frame instead of
            // waiting up to a quarter of a second.
            untilRefresh = 0f;
            return;
        }

        untilRefresh -= RequiredEngine.Clock.UnscaledDeltaTime;
        if (untilRefresh <= 0f)
        {
            untilRefresh = RefreshSeconds;
            Collect();
        }

        Place(binding!.Controller!.cam!);
    }

    // The pick-ups are gathered a few times a second while the key is held, never while it is not.
    private void Collect()
    {
        shown.Clear();
        foreach (var pickup in RequiredEngine.FindComponents<ItemPickup>())
        {
            // Once the labels are used up, further pick-ups are passed over. Items that are not
            // equipment count as Normal, so the setting hides potions and scrolls too.
            if (shown.Count < labels.Count && pickup.item is { } item && !(settings.HideNormalLabels && RarityOf(item) == Rarity.Normal))
            {
                var label = labels[shown.Count];
                // Trim removes the leading space left when a rarity has no mark.
                label.Content = (RarityMarks.Shape(RarityOf(item)) + " " + item.name).Trim();
                label.Color = RarityMarks.TextColor(RarityOf(item));
                shown.Add(pickup);
            }
        }

        HideFrom(shown.Count);
    }

    private static Rarity RarityOf(Item item) => (item as Equipment)?.rarity ?? Rarity.Normal;

    private void Place(Camera cam)
    {
        var scale = canvas?.ScaleFactor ?? 1f;
        for (var i = 0; i < shown.Count; i++)
        {
            var point = cam.WorldToScreenPoint(shown[i].Transform.Position + AboveItem);
            var label = labels[i];
            // A point with Z of zero or less is not in front of the camera. The pick-up is checked
            // again here because it may have been taken since the last Collect.
            var visible = point.Z > 0f && !shown[i].IsRemoved && shown[i].IsActiveAndEnabled;
            if (label.GameObject.ActiveSelf != visible)
            {
                label.GameObject.SetActive(visible);
            }

            if (visible && label.GetComponent<RectTransform>() is { } rect)
            {
                // Screen pixels become canvas units, with y negated because the labels hang from
                // the top left corner: at scale 2, the point (800, 300) gives (400, -150).
                rect.AnchoredPosition = new Vector2(point.X / scale, -point.Y / scale);
            }
        }
    }

    private void HideFrom(int first)
    {
        for (var i = first; i < labels.Count; i++)
        {
            if (labels[i].GameObject.ActiveSelf)
            {
                labels[i].GameObject.SetActive(false);
            }
        }
    }
}
