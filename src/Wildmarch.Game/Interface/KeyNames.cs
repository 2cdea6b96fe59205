/*
 * Turns actions and keys into display text through tables built once, when the class is first
 * used. Each enum value goes through its Describe overload, which tries the dictionary of
 * exceptions first and then derives a name from the enum's own. The two Of overloads then only
 * index the finished arrays.
 */
using Wildmarch.Platform.Input;

namespace Wildmarch.Game.Interface;

/// <summary>The names a player reads for the actions and keys: "Quick slot 1" and "1", not the code's "QuickSlot1" and "Digit1".</summary>
public static class KeyNames
{
    /// <summary>
    /// Only actions whose code name reads badly need an entry; Bag, for one, has none and shows as
    /// "Bag".
    /// </summary>
    private static readonly Dictionary<GameAction, string> Actions = new()
    {
        [GameAction.MoveUp] = "Walk forward",
        [GameAction.MoveDown] = "Walk back",
        [GameAction.MoveLeft] = "Walk left",
        [GameAction.MoveRight] = "Walk right",
        [GameAction.Action] = "Action button",
        [GameAction.HealthPotion] = "Health potion",
        [GameAction.ManaPotion] = "Mana potion",
        [GameAction.Character] = "Character sheet",
        [GameAction.Back] = "Back / pause",
        [GameAction.WorldMap] = "Map",
        [GameAction.QuickSave] = "Quick save",
        [GameAction.ItemNames] = "Item names (hold)",
    };

    private static readonly Dictionary<Key, string> Keys = new()
    {
        [Key.None] = "-",
        [Key.Escape] = "Esc",
        [Key.UpArrow] = "Up",
        [Key.DownArrow] = "Down",
        [Key.LeftArrow] = "Left",
        [Key.RightArrow] = "Right",
        [Key.PageUp] = "Page Up",
        [Key.PageDown] = "Page Down",
        [Key.LeftShift] = "Left Shift",
        [Key.RightShift] = "Right Shift",
        [Key.LeftControl] = "Left Ctrl",
        [Key.RightControl] = "Right Ctrl",
        [Key.LeftAlt] = "Left Alt",
        [Key.RightAlt] = "Right Alt",
        [Key.Minus] = "-",
        [Key.Equals] = "=",
        [Key.Comma] = ",",
        [Key.Period] = ".",
        [Key.Slash] = "/",
        [Key.Semicolon] = ";",
        [Key.Apostrophe] = "'",
        [Key.LeftBracket] = "[",
        [Key.RightBracket] = "]",
        [Key.Backslash] = "\\",
        [Key.Grave] = "`",
    };

    // Made once: the keys page and the quick bar ask for them whenever they redraw.
    private static readonly string[] ActionNames = [.. Enum.GetValues<GameAction>().Select(Describe)];
    /// <summary>
    /// Static fields initialise in textual order, so both dictionaries must stay above these
    /// arrays, or Describe would meet a null dictionary.
    /// </summary>
    private static readonly string[] KeyTexts = [.. Enum.GetValues<Key>().Select(Describe)];

    /// <summary>
    /// The value itself is the index, which holds only while the enum runs from zero without gaps
    /// or repeats; a value past the end falls back to ToString.
    /// </summary>
    public static string Of(GameAction action) => (int)action < ActionNames.Length ? ActionNames[(int)action] : action.ToString();

    public static string Of(Key key) => (int)key < KeyTexts.Length ? KeyTexts[(int)key] : key.ToString();

    private static string Describe(GameAction action)
    {
        if (Actions.TryGetValue(action, out var name))
        {
            return name;
        }

        var code = action.ToString();
        // "QuickSlot1" loses its first nine characters, and the remaining "1" gives "Quick slot
        // 1".
        return code.StartsWith("QuickSlot", StringComparison.Ordinal) ? "Quick slot " + code["QuickSlot".Length..] : code;
    }

    private static string Describe(Key key)
    {
        if (Keys.TryGetValue(key, out var name))
        {
            return name;
        }

        var code = key.ToString();
        // "Digit1" is cut to "1"; letter keys and others without the prefix keep their enum name.
        return code.StartsWith("Digit", StringComparison.Ordinal) ? code["Digit".Length..] : code;
    }
}
