using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>
/// One entry of a content file being read: typed field access that records a clear error (file,
/// entry, field, line) for every missing or malformed value and hands back a safe default instead.
/// Every field read is remembered, so a key nobody reads (a misspelling) is reported too.
/// </summary>
public sealed class ContentEntry(JsonElement element, string file, string entry, List<string> errors, ContentLines? lines = null, string path = "")
{
    /// <summary>The entry name of a file's top level; lists there are labelled without it.</summary>
    public const string Root = "file";

    /// <summary>Misspellings further than this many edits from a known field get no suggestion.</summary>
    private const int FarthestSuggestion = 3;

    private readonly HashSet<string> read = [];
    private readonly List<ContentEntry> children = [];
    private readonly ContentLines lines = lines ?? ContentLines.None;
    private RefusedCount refused = new();
    private bool unreadReported;

    public string Entry => entry;

    /// <summary>Entries of lists read through <see cref="ReadEach{T}"/> that were left out for their faults, in the whole file.</summary>
    public int Refused => refused.Value;

    /// <summary>The top level of a parsed file, with the lines of <paramref name="json"/> for the messages.</summary>
    public static ContentEntry Top(JsonDocument document, string json, string file, List<string> errors) =>
        new(document.RootElement, file, Root, errors, ContentLines.Of(json));

    public void Error(string field, string problem) =>
        errors.Add(file + ": " + entry + ": field \"" + field + "\": " + problem + LineNote(Join(path, field)));

    /// <summary>The entry's "name", which must be given, not empty, and not yet in <paramref name="taken"/>.</summary>
    public string UniqueName(HashSet<string> taken, string noun)
    {
        var name = String("name");
        if (name.Length == 0 && Has("name"))
        {
            Error("name", "must not be empty");
        }
        else if (name.Length > 0 && !taken.Add(name))
        {
            Error("name", "\"" + name + "\" is already " + Article(noun) + noun + "; names must be distinct");
        }

        return name;
    }

    public bool Has(string field)
    {
        read.Add(field);
        return element.ValueKind == JsonValueKind.Object && element.TryGetProperty(field, out _);
    }

    /// <summary>
    /// Reads every element of a list field; an element with any fault (its unknown keys included) is
    /// left out and counted as refused, the others are kept in order.
    /// </summary>
    public List<T> ReadEach<T>(string field, bool required, Func<ContentEntry, T> readOne)
    {
        var kept = new List<T>();
        foreach (var child in Array(field, required))
        {
            var before = errors.Count;
            var value = readOne(child);
            child.ReportUnread();
            if (errors.Count == before)
            {
                kept.Add(value);
            }
            else
            {
                refused.Value++;
            }
        }

        return kept;
    }

    /// <summary>Reports every key of this entry and of the entries read from it that no reader asked for.</summary>
    public void ReportUnread()
    {
        if (unreadReported)
        {
            return;
        }

        unreadReported = true;
        foreach (var child in children)
        {
            child.ReportUnread();
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        foreach (var property in element.EnumerateObject().Where(p => !read.Contains(p.Name)))
        {
            var hint = Nearest(property.Name) is { } known ? " (did you mean \"" + known + "\"?)" : "";
            Error(property.Name, "unknown field" + hint);
        }
    }

    public string String(string field, string? fallback = null)
    {
        if (Get(field, fallback is null) is not { } value)
        {
            return fallback ?? "";
        }

        if (value.ValueKind == JsonValueKind.String)
        {
            return value.GetString()!;
        }

        Error(field, "expected a text");
        return fallback ?? "";
    }

    public int Int(string field, int? fallback = null)
    {
        if (Get(field, fallback is null) is not { } value)
        {
            return fallback ?? 0;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            return number;
        }

        Error(field, "expected a whole number");
        return fallback ?? 0;
    }

    public float Float(string field, float? fallback = null)
    {
        if (Get(field, fallback is null) is not { } value)
        {
            return fallback ?? 0f;
        }

        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
        {
            return number;
        }

        Error(field, "expected a number");
        return fallback ?? 0f;
    }

    public bool Bool(string field, bool fallback = false)
    {
        if (Get(field, false) is not { } value)
        {
            return fallback;
        }

        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return value.GetBoolean();
        }

        Error(field, "expected true or false");
        return fallback;
    }

    /// <summary>An enumerator by its exact spelling.</summary>
    public T Enum<T>(string field, T? fallback = null) where T : struct, System.Enum
    {
        var text = String(field, fallback?.ToString());
        if (System.Enum.TryParse<T>(text, false, out var value) && System.Enum.IsDefined(value) && !int.TryParse(text, out _))
        {
            return value;
        }

        Error(field, "\"" + text + "\" is not one of " + string.Join(", ", System.Enum.GetNames<T>()));
        return fallback ?? default;
    }

    public Vector3 Vector(string field, Vector3 fallback)
    {
        if (Get(field, false) is not { } value)
        {
            return fallback;
        }

        if (value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 3
            && value.EnumerateArray().All(v => v.ValueKind == JsonValueKind.Number))
        {
            var v = value.EnumerateArray().Select(e => e.GetSingle()).ToArray();
            return new Vector3(v[0], v[1], v[2]);
        }

        Error(field, "expected three numbers");
        return fallback;
    }

    public Color Color(string field, Color fallback)
    {
        var text = String(field, fallback.ToHex());
        if (Platform.Mathematics.Color.TryParseHex(text, out var color))
        {
            return color;
        }

        Error(field, "\"" + text + "\" is not a colour like #RRGGBB");
        return fallback;
    }

    /// <summary>A nested object as an entry of its own; none (with an error when required) when absent.</summary>
    public ContentEntry? Object(string field, bool required)
    {
        if (Get(field, required) is not { } value)
        {
            return null;
        }

        if (value.ValueKind == JsonValueKind.Object)
        {
            return Child(value, (entry == Root ? "" : entry + ".") + field, Join(path, field));
        }

        Error(field, "expected an object");
        return null;
    }

    /// <summary>The elements of an array field, each an entry named by its position and "name".</summary>
    public IEnumerable<ContentEntry> Array(string field, bool required)
    {
        if (Get(field, required) is not { } value)
        {
            yield break;
        }

        if (value.ValueKind != JsonValueKind.Array)
        {
            Error(field, "expected a list");
            yield break;
        }

        var index = 0;
        foreach (var element in value.EnumerateArray())
        {
            var label = (entry == Root ? "" : entry + ".") + field + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
            if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String)
            {
                label += " \"" + name.GetString() + "\"";
            }

            yield return Child(element, label, Join(path, field) + "[" + index.ToString(CultureInfo.InvariantCulture) + "]");
            index++;
        }
    }

    /// <summary>The colours (#RRGGBB) of a list field; a missing list is an error, a text that is no colour gives white.</summary>
    public List<Color> Colours(string field) =>
        [.. Strings(field).Select(hex => Platform.Mathematics.Color.TryParseHex(hex, out var colour) ? colour : Invalid(field, hex))];

    /// <summary>The whole numbers of a list field; a missing list is an error.</summary>
    public List<int> Ints(string field)
    {
        if (Get(field, true) is not { } value)
        {
            return [];
        }

        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out _)))
        {
            Error(field, "expected a list of whole numbers");
            return [];
        }

        return [.. value.EnumerateArray().Select(v => v.GetInt32())];
    }

    /// <summary>The names of the entry's own fields, for a table keyed by names the file chooses; each counts as read.</summary>
    public List<string> FieldNames()
    {
        var names = element.ValueKind == JsonValueKind.Object ? element.EnumerateObject().Select(p => p.Name).ToList() : [];
        read.UnionWith(names);
        return names;
    }

    /// <summary>The texts of a list field; a missing list is an error.</summary>
    public List<string> Strings(string field)
    {
        var texts = new List<string>();
        if (Get(field, true) is not { } value)
        {
            return texts;
        }

        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.String))
        {
            Error(field, "expected a list of texts");
            return texts;
        }

        texts.AddRange(value.EnumerateArray().Select(v => v.GetString()!));
        return texts;
    }

    private Color Invalid(string field, string hex)
    {
        Error(field, "\"" + hex + "\" is not a colour like #RRGGBB");
        return Platform.Mathematics.Color.White;
    }

    private static string Article(string noun) => "aeiou".Contains(noun[0], StringComparison.Ordinal) ? "an " : "a ";

    private static string Join(string prefix, string name) => prefix.Length == 0 ? name : prefix + "." + name;

    /// <summary>Edit distance of two names, for the suggestion on an unknown key.</summary>
    private static int Distance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }

        return row[b.Length];
    }

    private string? Nearest(string unknown) =>
        read.Select(known => (known, distance: Distance(unknown, known)))
            .Where(c => c.distance <= FarthestSuggestion)
            .OrderBy(c => c.distance)
            .Select(c => c.known)
            .FirstOrDefault();

    private string LineNote(string at) =>
        (lines.LineOf(at) ?? lines.LineOf(path)) is { } line ? " (line " + line.ToString(CultureInfo.InvariantCulture) + ")" : "";

    private ContentEntry Child(JsonElement value, string label, string childPath)
    {
        var child = new ContentEntry(value, file, label, errors, lines, childPath) { refused = refused };
        children.Add(child);
        return child;
    }

    private JsonElement? Get(string field, bool required)
    {
        read.Add(field);
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(field, out var value) && value.ValueKind != JsonValueKind.Null)
        {
            return value;
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            errors.Add(file + ": " + entry + ": expected an object" + LineNote(path));
        }
        else if (required)
        {
            Error(field, "missing");
        }

        return null;
    }
}
