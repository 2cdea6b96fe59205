namespace Wildmarch.Platform.Input;

/// <summary>
/// Which gamepad buttons trigger which action, and which stick walks (the other turns the camera). The
/// default layout: South acts, East or Start goes back, the face and shoulder buttons and triggers are
/// the quick-use slots, the pad's left and right the potions, Select the bag, pad up and down the
/// character and spells, the right stick's press the quests.
/// </summary>
public sealed class GamepadBindings : ActionBindings<GamepadButton>
{
    private static readonly Dictionary<GameAction, GamepadButton[]> Defaults = new()
    {
        [GameAction.MoveUp] = [],
        [GameAction.MoveDown] = [],
        [GameAction.MoveLeft] = [],
        [GameAction.MoveRight] = [],
        [GameAction.Action] = [GamepadButton.South],
        [GameAction.QuickSlot1] = [GamepadButton.West],
        [GameAction.QuickSlot2] = [GamepadButton.North],
        [GameAction.QuickSlot3] = [GamepadButton.LeftShoulder],
        [GameAction.QuickSlot4] = [GamepadButton.RightShoulder],
        [GameAction.QuickSlot5] = [GamepadButton.LeftTrigger],
        [GameAction.QuickSlot6] = [GamepadButton.RightTrigger],
        [GameAction.HealthPotion] = [GamepadButton.DPadLeft],
        [GameAction.ManaPotion] = [GamepadButton.DPadRight],
        [GameAction.Bag] = [GamepadButton.Select],
        [GameAction.Character] = [GamepadButton.DPadUp],
        [GameAction.Spells] = [GamepadButton.DPadDown],
        [GameAction.Quests] = [GamepadButton.RightStick],
        [GameAction.Back] = [GamepadButton.Start, GamepadButton.East],
        [GameAction.Screenshot] = [],
        [GameAction.Fullscreen] = [],
        [GameAction.WorldMap] = [],
        [GameAction.QuickSave] = [],
        [GameAction.Compass] = [],
        [GameAction.ItemNames] = [],
    };

    private GamepadStick moveStick = GamepadStick.Left;

    public GamepadBindings()
        : base(Defaults, "gamepad button")
    {
    }

    /// <summary>The stick that walks; the other one turns the camera.</summary>
    public GamepadStick MoveStick
    {
        get => moveStick;
        set
        {
            if (moveStick != value)
            {
                moveStick = value;
                RaiseChanged();
            }
        }
    }

    public IReadOnlyList<GamepadButton> ButtonsFor(GameAction action) => InputsFor(action);

    /// <summary>As <see cref="ActionBindings{T}.Rebind"/>, true when done.</summary>
    public bool TryRebind(GameAction action, int slot, GamepadButton button, out GameAction? conflict) =>
        Rebind(action, slot, button, out conflict) is null;

    /// <summary>Empties a slot of an action.</summary>
    public void Clear(GameAction action, int slot) => Unbind(action, slot);

    /// <summary>The buttons read back from settings.json, on the same terms as the keys (a null list is an entry that was no list of names).</summary>
    public static GamepadBindings FromData(IReadOnlyDictionary<string, List<string>?>? data, GamepadStick moveStick, List<string> problems)
    {
        var bindings = new GamepadBindings { moveStick = moveStick };
        if (data is not null)
        {
            bindings.Load(data, problems);
        }

        return bindings;
    }
}
