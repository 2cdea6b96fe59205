namespace Wildmarch.Platform.Input;

/// <summary>
/// Which keys trigger which action: at most <see cref="SlotsPerAction"/> keys per action and never one
/// key for two actions. Rebinding to a key another action holds is refused, naming that action.
/// </summary>
public sealed class KeyBindings
{
    public const int SlotsPerAction = 2;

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
        [GameAction.Fullscreen] = [Key.F11],
        [GameAction.WorldMap] = [Key.M],
    };

    private readonly Dictionary<GameAction, List<Key>> keys = [];

    public KeyBindings() => ResetToDefaults();

    public IReadOnlyList<Key> KeysFor(GameAction action) => keys[action];

    /// <summary>The action a key triggers, if any.</summary>
    public GameAction? ActionFor(Key key)
    {
        foreach (var (action, bound) in keys)
        {
            if (bound.Contains(key))
            {
                return action;
            }
        }

        return null;
    }

    public void ResetToDefaults()
    {
        foreach (var (action, defaults) in Defaults)
        {
            keys[action] = [.. defaults];
        }
    }

    /// <summary>
    /// Puts <paramref name="key"/> in slot 0 or 1 of an action (a slot past the last key adds one;
    /// <see cref="Key.None"/> empties the slot). Refused, with the holder in <paramref name="conflict"/>,
    /// when any action already has that key, unless it already sits in that very slot.
    /// </summary>
    public bool TryRebind(GameAction action, int slot, Key key, out GameAction? conflict)
    {
        conflict = null;
        var bound = keys[action];
        if (slot is < 0 or >= SlotsPerAction)
        {
            return false;
        }

        if (key == Key.None)
        {
            if (slot < bound.Count)
            {
                bound.RemoveAt(slot);
            }

            return true;
        }

        if (slot < bound.Count && bound[slot] == key)
        {
            return true;
        }

        conflict = ActionFor(key);
        if (conflict is not null)
        {
            return false;
        }

        if (slot < bound.Count)
        {
            bound[slot] = key;
        }
        else
        {
            bound.Add(key);
        }

        return true;
    }

    /// <summary>The bindings as settings.json keeps them: action name to key names.</summary>
    public Dictionary<string, List<string>> ToData() =>
        keys.ToDictionary(p => p.Key.ToString(), p => p.Value.Select(k => k.ToString()).ToList());

    /// <summary>
    /// Bindings read back from settings.json. Unknown actions or keys, conflicts and overlong lists are
    /// described in <paramref name="problems"/>; an action whose entry is bad keeps its default keys when
    /// they are still free.
    /// </summary>
    public static KeyBindings FromData(Dictionary<string, List<string>>? data, List<string> problems)
    {
        var bindings = new KeyBindings();
        if (data is null)
        {
            return bindings;
        }

        var wanted = new Dictionary<GameAction, List<Key>?>();
        foreach (var (name, keyNames) in data)
        {
            if (!TryParseName<GameAction>(name, out var action))
            {
                problems.Add("unknown action \"" + name + "\"");
                continue;
            }

            wanted[action] = ParseKeys(name, keyNames, problems);
            bindings.keys[action] = [];
        }

        foreach (var (action, keyList) in wanted)
        {
            if (keyList is null || !bindings.TryBindAll(action, keyList))
            {
                problems.Add("bindings of " + action + " refused; defaults kept where free");
                bindings.keys[action] = [.. Defaults[action].Where(k => bindings.ActionFor(k) is null)];
            }
        }

        return bindings;
    }

    private static List<Key>? ParseKeys(string action, List<string>? names, List<string> problems)
    {
        if (names is null || names.Count > SlotsPerAction)
        {
            return null;
        }

        var parsed = new List<Key>();
        foreach (var name in names)
        {
            if (!TryParseName<Key>(name, out var key) || key == Key.None)
            {
                problems.Add("unknown key \"" + name + "\" for " + action);
                return null;
            }

            parsed.Add(key);
        }

        return parsed;
    }

    // Enum parsing also takes numbers, padded names and comma lists ("5" is E); the file holds names only.
    private static bool TryParseName<T>(string? name, out T value) where T : struct, Enum
    {
        value = default;
        return name is not null && Enum.GetNames<T>().Contains(name) && Enum.TryParse(name, ignoreCase: false, out value);
    }

    private bool TryBindAll(GameAction action, List<Key> wanted)
    {
        for (var slot = 0; slot < wanted.Count; slot++)
        {
            if (!TryRebind(action, slot, wanted[slot], out _))
            {
                keys[action] = [];
                return false;
            }
        }

        return true;
    }
}
