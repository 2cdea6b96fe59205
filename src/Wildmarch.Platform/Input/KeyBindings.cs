namespace Wildmarch.Platform.Input;

/// <summary>
/// Which keys trigger which action. <see cref="MenuAction"/> opens pause and settings, so it never
/// loses its last key: emptying it is refused, and bindings loaded without one give it a key back.
/// </summary>
public sealed class KeyBindings : ActionBindings<Key>
{
    /// <summary>The action that opens pause and settings (and closes the top window).</summary>
    public const GameAction MenuAction = GameAction.Back;

    public const string MenuActionRefusal = "Back must keep a key: it opens pause and settings";

    private static readonly Dictionary<GameAction, Key[]> Defaults = new()
    {
        [GameAction.MoveUp] = [Key.W, Key.UpArrow],
        [GameAction.MoveDown] = [Key.S, Key.DownArrow],
        [GameAction.MoveLeft] = [Key.A, Key.LeftArrow],
        [GameAction.MoveRight] = [Key.D, Key.RightArrow],
        [GameAction.Action] = [Key.Space],
        [GameAction.QuickSlot1] = [Key.Digit1],
        [GameAction.QuickSlot2] = [Key.Digit2],
        [GameAction.QuickSlot3] = [Key.Digit3],
        [GameAction.QuickSlot4] = [Key.Digit4],
        [GameAction.QuickSlot5] = [Key.Digit5],
        [GameAction.QuickSlot6] = [Key.Digit6],
        [GameAction.HealthPotion] = [Key.Z],
        [GameAction.ManaPotion] = [Key.X],
        [GameAction.Bag] = [Key.I],
        [GameAction.Character] = [Key.C],
        [GameAction.Spells] = [Key.K],
        [GameAction.Quests] = [Key.J],
        [GameAction.Back] = [Key.Escape],
        [GameAction.Screenshot] = [Key.F12],
        [GameAction.QuickSave] = [Key.F5],
        [GameAction.Compass] = [Key.G],
        [GameAction.Fullscreen] = [Key.F11],
        [GameAction.WorldMap] = [Key.M],
        [GameAction.ItemNames] = [Key.LeftAlt, Key.RightAlt],
    };

    // Keys a menu key is looked for in when its own is taken: the usual menu keys first, then any key.
    private static readonly Key[] MenuKeyCandidates =
        [Key.Escape, Key.Backspace, Key.P, Key.F10, Key.Tab, .. Enum.GetValues<Key>().Where(k => k != Key.None)];

    public KeyBindings()
        : base(Defaults, "key")
    {
    }

    public IReadOnlyList<Key> KeysFor(GameAction action) => InputsFor(action);

    /// <summary>
    /// Puts <paramref name="input"/> in slot 0 or 1 of an action; <see cref="Key.None"/> empties the slot.
    /// Null when done, else why it was refused (the holder of the key in <paramref name="conflict"/>).
    /// </summary>
    public override string? Rebind(GameAction action, int slot, Key input, out GameAction? conflict)
    {
        conflict = null;
        return input == Key.None ? Unbind(action, slot) : base.Rebind(action, slot, input, out conflict);
    }

    /// <summary>As <see cref="Rebind(GameAction, int, Key, out GameAction?)"/>, true when done.</summary>
    public bool TryRebind(GameAction action, int slot, Key key, out GameAction? conflict) =>
        Rebind(action, slot, key, out conflict) is null;

    /// <summary>
    /// Bindings read back from settings.json (a null list is an entry that was not a list of key names).
    /// What was wrong goes to <paramref name="problems"/>; a bad entry keeps its default keys when they
    /// are still free, and the menu action left without a key gets its own or the first free one.
    /// </summary>
    public static KeyBindings FromData(IReadOnlyDictionary<string, List<string>?>? data, List<string> problems)
    {
        var bindings = new KeyBindings();
        if (data is not null)
        {
            bindings.Load(data, problems);
        }

        bindings.GiveMenuActionAKey(problems);
        return bindings;
    }

    protected override bool IsBindable(Key input) => input != Key.None;

    protected override string? Unbind(GameAction action, int slot) =>
        action == MenuAction && slot < InputsFor(action).Count && InputsFor(action).Count == 1 ? MenuActionRefusal : base.Unbind(action, slot);

    private void GiveMenuActionAKey(List<string> problems)
    {
        if (InputsFor(MenuAction).Count > 0)
        {
            return;
        }

        var free = MenuKeyCandidates.First(k => ActionFor(k) is null);
        Add(MenuAction, free);
        problems.Add(MenuAction + " had no key, so pause and settings could not be opened; it was given " + free);
    }
}
