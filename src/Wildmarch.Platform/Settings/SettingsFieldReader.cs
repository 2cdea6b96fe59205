using System.Text.Json;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Platform.Settings;

/// <summary>
/// Reads settings.json one field at a time, noting missing fields and bad values instead of failing.
/// A field written twice counts as bad (neither copy is trusted), and text with a broken character
/// escape is a bad value of its own field, never an error of the whole file.
/// </summary>
internal sealed class SettingsFieldReader
{
    private readonly Dictionary<string, JsonElement> fields;
    private readonly List<string> missing;

    public SettingsFieldReader(JsonElement root, List<string> problems, List<string> missing)
    {
        Problems = problems;
        this.missing = missing;
        fields = Unique(root, "field", problems);
    }

    public List<string> Problems { get; }

    public float Number(string name, float fallback, float min, float max)
    {
        if (Field(name) is not { } value)
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out var number) && number >= min && number <= max)
        {
            return (float)number;
        }

        Problems.Add(name + " is " + Raw(value) + ", not a number from " + min + " to " + max);
        return fallback;
    }

    public bool Flag(string name, bool fallback)
    {
        if (Field(name) is not { } value)
        {
            return fallback;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        Problems.Add(name + " is " + Raw(value) + ", not true or false");
        return fallback;
    }

    /// <summary>One of the names of an enumeration, written out exactly.</summary>
    public T Choice<T>(string name, T fallback)
        where T : struct, Enum
    {
        if (Field(name) is not { } value)
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.String && Text(value) is { } text && Enum.GetNames<T>().Contains(text))
        {
            return Enum.Parse<T>(text);
        }

        Problems.Add(name + " is " + Raw(value) + ", not one of " + string.Join(", ", Enum.GetNames<T>()));
        return fallback;
    }

    /// <summary>
    /// A map of names to lists of names (the bindings). An entry that is not a list of strings is kept as
    /// null, so only it takes its default; null for the whole when the field is missing or no map.
    /// </summary>
    public Dictionary<string, List<string>?>? NameLists(string name)
    {
        if (Field(name) is not { } value)
        {
            return null;
        }

        if (value.ValueKind != JsonValueKind.Object)
        {
            Problems.Add(name + " is " + Raw(value) + ", not a map of action names to lists of names");
            return null;
        }

        var lists = new Dictionary<string, List<string>?>();
        foreach (var (entry, list) in Unique(value, name + " entry", Problems))
        {
            lists[entry] = Names(list);
            if (lists[entry] is null)
            {
                Problems.Add(name + " of " + Quote.Of(entry) + " is " + Raw(list) + ", not a list of names");
            }
        }

        return lists;
    }

    private static List<string>? Names(JsonElement list)
    {
        if (list.ValueKind != JsonValueKind.Array)
        {
            return null;
        }

        var names = new List<string>();
        foreach (var item in list.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || Text(item) is not { } text)
            {
                return null;
            }

            names.Add(text);
        }

        return names;
    }

    // Fields by name; names given twice, and names that are not valid text, are reported and left out.
    private static Dictionary<string, JsonElement> Unique(JsonElement map, string what, List<string> problems)
    {
        var unique = new Dictionary<string, JsonElement>();
        var repeated = new HashSet<string>();
        foreach (var property in map.EnumerateObject())
        {
            if (Name(property) is not { } name)
            {
                problems.Add("a " + what + " name with a broken character escape");
            }
            else if (!unique.TryAdd(name, property.Value) && repeated.Add(name))
            {
                problems.Add(Quote.Of(name) + " is given more than once");
            }
        }

        foreach (var name in repeated)
        {
            unique.Remove(name);
        }

        return unique;
    }

    // A lone surrogate escape ("\ud800") parses, but cannot become a string.
    private static string? Name(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // The value as written in the file (escapes stay escapes), cut short for the warning.
    private static string Raw(JsonElement value) => Quote.Cut(value.GetRawText());

    private JsonElement? Field(string name)
    {
        if (fields.TryGetValue(name, out var value) && value.ValueKind != JsonValueKind.Null)
        {
            return value;
        }

        missing.Add(name);
        return null;
    }
}
