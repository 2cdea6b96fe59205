using Wildmarch.Platform.Logging;

namespace Wildmarch.Platform.Input;

/// <summary>
/// Which inputs (keys, gamepad buttons) trigger which action: at most <see cref="SlotsPerAction"/> per
/// action and never one input for two actions. Rebinding to an input another action holds is refused,
/// naming that action.
/// </summary>
public abstract class ActionBindings<T>
    where T : struct, Enum
{
    public const int SlotsPerAction = 2;

    private readonly IReadOnlyDictionary<GameAction, T[]> defaults;
    private readonly string inputNoun;
    private readonly Dictionary<GameAction, List<T>> inputs = [];

    /// <summary>Bindings starting from <paramref name="defaults"/>; <paramref name="inputNoun"/> names one input in messages.</summary>
    protected ActionBindings(IReadOnlyDictionary<GameAction, T[]> defaults, string inputNoun)
    {
        this.defaults = defaults;
        this.inputNoun = inputNoun;
        SetDefaults();
    }

    /// <summary>Raised after any binding changed, so the settings can be kept at once.</summary>
    public event Action? Changed;

    /// <summary>The inputs bound to an action, in slot order (empty when it has none).</summary>
    public IReadOnlyList<T> InputsFor(GameAction action) => inputs[action];

    /// <summary>The action an input triggers, if any.</summary>
    public GameAction? ActionFor(T input)
    {
        foreach (var (action, bound) in inputs)
        {
            if (bound.Contains(input))
            {
                return action;
            }
        }

        return null;
    }

    public void ResetToDefaults()
    {
        SetDefaults();
        RaiseChanged();
    }

    /// <summary>
    /// Puts <paramref name="input"/> in slot 0 or 1 of an action (a slot past the last one adds one).
    /// Returns null when done, else why it was refused: a slot out of range, or the input held by another
    /// action (named in <paramref name="conflict"/>) unless it already sits in that very slot.
    /// </summary>
    public virtual string? Rebind(GameAction action, int slot, T input, out GameAction? conflict)
    {
        conflict = null;
        var bound = inputs[action];
        if (slot is < 0 or >= SlotsPerAction)
        {
            return "an action has slots 0 and 1 only";
        }

        if (slot < bound.Count && EqualityComparer<T>.Default.Equals(bound[slot], input))
        {
            return null;
        }

        conflict = ActionFor(input);
        if (conflict is not null)
        {
            return input + " is already used by " + conflict;
        }

        if (slot < bound.Count)
        {
            bound[slot] = input;
        }
        else
        {
            bound.Add(input);
        }

        RaiseChanged();
        return null;
    }

    /// <summary>The bindings as settings.json keeps them: action name to input names.</summary>
    public Dictionary<string, List<string>> ToData() =>
        inputs.ToDictionary(p => p.Key.ToString(), p => p.Value.Select(k => k.ToString()).ToList());

    /// <summary>Empties a slot; null when done, else why it was refused.</summary>
    protected virtual string? Unbind(GameAction action, int slot)
    {
        var bound = inputs[action];
        if (slot is < 0 or >= SlotsPerAction)
        {
            return "an action has slots 0 and 1 only";
        }

        if (slot < bound.Count)
        {
            bound.RemoveAt(slot);
            RaiseChanged();
        }

        return null;
    }

    /// <summary>The default inputs of an action.</summary>
    protected IReadOnlyList<T> DefaultsFor(GameAction action) => defaults[action];

    /// <summary>
    /// Takes the bindings read from settings.json. A null list stands for an entry the file could not
    /// give as a list of names; it, and an entry with unknown names, too many inputs or an input another
    /// entry holds, takes its default inputs where they are still free. What was wrong goes to
    /// <paramref name="problems"/>; actions the file does not name keep their defaults.
    /// </summary>
    protected void Load(IReadOnlyDictionary<string, List<string>?> data, List<string> problems)
    {
        var wanted = new Dictionary<GameAction, List<T>?>();
        foreach (var (name, names) in data)
        {
            if (!TryParseName<GameAction>(name, out var action))
            {
                problems.Add("unknown action " + Quote.Of(name));
                continue;
            }

            wanted[action] = ParseInputs(name, names, problems);
            inputs[action] = [];
        }

        var refused = new List<GameAction>();
        foreach (var (action, list) in wanted)
        {
            if (list is null || !TryBindAll(action, list))
            {
                refused.Add(action);
            }
        }

        // The refused take their defaults only once every good entry has its inputs, so a default never pushes one out.
        foreach (var action in refused)
        {
            problems.Add("bindings of " + action + " refused; defaults kept where free");
            inputs[action] = [.. defaults[action].Where(k => ActionFor(k) is null)];
        }
    }

    /// <summary>Whether a name read from the file is a bindable input.</summary>
    protected virtual bool IsBindable(T input) => true;

    /// <summary>Gives an action an input without the checks (the caller made sure it is free).</summary>
    protected void Add(GameAction action, T input)
    {
        inputs[action].Add(input);
        RaiseChanged();
    }

    protected void RaiseChanged() => Changed?.Invoke();

    // Enum parsing also takes numbers, padded names and comma lists ("5" is E); the file holds names only.
    private static bool TryParseName<TName>(string? name, out TName value)
        where TName : struct, Enum
    {
        value = default;
        return name is not null && Enum.GetNames<TName>().Contains(name) && Enum.TryParse(name, ignoreCase: false, out value);
    }

    private void SetDefaults()
    {
        foreach (var (action, list) in defaults)
        {
            inputs[action] = [.. list];
        }
    }

    private List<T>? ParseInputs(string action, List<string>? names, List<string> problems)
    {
        if (names is null)
        {
            return null;
        }

        if (names.Count > SlotsPerAction)
        {
            problems.Add(action + " has more than " + SlotsPerAction + " " + inputNoun + "s");
            return null;
        }

        var parsed = new List<T>();
        foreach (var name in names)
        {
            if (!TryParseName<T>(name, out var input) || !IsBindable(input))
            {
                problems.Add("unknown " + inputNoun + " " + Quote.Of(name) + " for " + action);
                return null;
            }

            parsed.Add(input);
        }

        return parsed;
    }

    private bool TryBindAll(GameAction action, List<T> wanted)
    {
        for (var slot = 0; slot < wanted.Count; slot++)
        {
            if (Rebind(action, slot, wanted[slot], out _) is not null)
            {
                inputs[action] = [];
                return false;
            }
        }

        return true;
    }
}
