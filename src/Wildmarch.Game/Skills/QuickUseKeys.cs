using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;

namespace Wildmarch.Game.Skills;

/// <summary>
/// The desktop keys of the quick-use bar, through the key bindings: the six slot keys press slots 0 to 5,
/// or pick the slot while the slot highlights wait for one; the two potion keys press the potion buttons.
/// </summary>
public sealed class QuickUseKeys : Component
{
    public HotkeyManager? hotkeyManager;
    public PotionHotkey? potionHotkey;

    private static readonly GameAction[] SlotActions =
        [GameAction.QuickSlot1, GameAction.QuickSlot2, GameAction.QuickSlot3, GameAction.QuickSlot4, GameAction.QuickSlot5, GameAction.QuickSlot6];

    private static readonly GameAction[] PotionActions = [GameAction.HealthPotion, GameAction.ManaPotion];

    protected override void OnFirstFrame() => hotkeyManager ??= HotkeyManager.instance;

    protected override void OnFrame()
    {
        if (RequiredEngine.GetSystem<InputSystem>()?.State is not { } input)
        {
            return;
        }

        for (var i = 0; i < SlotActions.Length; i++)
        {
            if (input.WasActionPressed(SlotActions[i]))
            {
                Press(i);
            }
        }

        for (var i = 0; i < PotionActions.Length; i++)
        {
            if (input.WasActionPressed(PotionActions[i]))
            {
                // Found at the press: the bar is hidden with the heads-up display at the start, where a search finds nothing.
                (potionHotkey ??= RequiredEngine.FindComponent<PotionHotkey>())?.UsePotion(i);
            }
        }
    }

    private void Press(int slot)
    {
        if (hotkeyManager is not { } bar)
        {
            return;
        }

        if (bar.Selecting)
        {
            bar.SelectKey(slot);
        }
        else if (slot < bar.hotkeys.Count)
        {
            bar.hotkeys[slot].Use();
        }
    }
}
