/*
 * Writes the bound key in the corner of each quick-bar slot. Build makes the labels in the order
 * of Slots, and Refresh fills them by the same index. OnEnabled takes the input system's current
 * bindings and subscribes Refresh to their changes until the component is removed.
 */
using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>The key of each quick-use slot and potion, written in the slot's corner and kept up with a rebinding.</summary>
public sealed class QuickBarKeys : Component
{
    public static readonly GameAction[] Slots =
    [
        GameAction.QuickSlot1, GameAction.QuickSlot2, GameAction.QuickSlot3, GameAction.QuickSlot4, GameAction.QuickSlot5, GameAction.QuickSlot6,
        GameAction.HealthPotion, GameAction.ManaPotion,
    ];

    public Text?[] labels = new Text?[Slots.Length];

    private KeyBindings? bindings;

    /// <summary>Lays one label over each slot of the bar, last among its children so it draws over the slot.</summary>
    public static QuickBarKeys Build(GameObject bar)
    {
        var keys = bar.AddComponent<QuickBarKeys>();
        const float step = QuickUseBar.SlotSize + QuickUseBar.Gap;
        for (var i = 0; i < Slots.Length; i++)
        {
            // Centres the row on the bar: with eight slots the first sits 3.5 steps left of the
            // middle and the last 3.5 steps right.
            var centre = new Vector2((i - ((Slots.Length - 1) / 2f)) * step, 0f);
            var corner = centre + new Vector2(-(QuickUseBar.SlotSize / 2f) + 16f, (QuickUseBar.SlotSize / 2f) - 10f);
            keys.labels[i] = Widgets.Label(bar, Slots[i] + " Key", Widgets.Centre, new Vector2(28f, 18f), corner, "", 14f, TextAlignment.TopLeft);
        }

        return keys;
    }

    public void Refresh()
    {
        for (var i = 0; i < Slots.Length; i++)
        {
            // Only the first bound key is shown; an action with no key, or no bindings at all,
            // gives a blank label.
            var bound = bindings?.KeysFor(Slots[i]);
            labels[i]?.Content = bound is { Count: > 0 } ? KeyNames.Of(bound[0]) : "";
        }
    }

    protected override void OnEnabled()
    {
        var current = RequiredEngine.GetSystem<InputSystem>()?.State.Bindings;
        // Subscribes only when the bindings object has changed, so enabling the component again
        // does not attach Refresh twice.
        if (current != bindings)
        {
            bindings?.Changed -= Refresh;
            bindings = current;
            bindings?.Changed += Refresh;
        }

        Refresh();
    }

    protected override void OnRemoved() => bindings?.Changed -= Refresh;
}
