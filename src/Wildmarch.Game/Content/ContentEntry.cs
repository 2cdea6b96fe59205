/*
 * Wraps one JSON element and turns its fields into typed values for the code that loads content.
 * The typed accessors fetch through Get, directly or by way of String, and Get decides whether a
 * value is present and reports its absence. Each accessor then checks the JSON kind and either
 * returns the value or records an error and falls back, so one pass can collect many faults.
 * Object and Array make child entries that share the error list and extend the label, which lets a
 * message point at a nested field. The JsonDocument behind the elements must stay undisposed while
 * entries are read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>
/// One entry of a content file being read: typed field access that records a clear error (file,
/// entry, field) for every missing or malformed value and hands back a safe default instead.
/// </summary>
public sealed class ContentEntry(JsonElement element, string file, string entry, List<string> errors)
{
    /// <summary>The entry name of a file's top level; lists there are labelled without it.</summary>
    public const string Root = "file";

    public string Entry => entry;

    public void Error(string field, string problem) =>
        errors.Add(file + ": " + entry + ": field \"" + field + "\": " + problem);

    /// <summary>
    /// Also true for a field holding JSON null, which Get treats as missing; a caller that tests
    /// Has and then reads a required field gets a "missing" error for an explicit null.
    /// </summary>
    public bool Has(string field) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty(field, out _);

    /// <summary>
    /// Passing no fallback makes the field required: its absence is recorded by Get and an empty
    /// text comes back. The number accessors follow the same rule with zero.
    /// </summary>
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

        // TryGetInt32 refuses fractions and values outside 32 bits, so 1.5 and 3000000000 are both
        // reported instead of being rounded or wrapped.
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

        // A number too large for a float, such as 1e40, can parse as infinity; the finite check
        // keeps it out of the content.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number))
        {
            return number;
        }

        Error(field, "expected a number");
        return fallback ?? 0f;
    }

    /// <summary>
    /// Absence is never an error for a field of an object, so a flag can be left out of the file;
    /// only a value of another kind is reported.
    /// </summary>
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
        // TryParse also accepts numbers as text, so "1" would pass for the enumerator with value
        // 1; the int test turns it down and the file has to use names.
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

        // Length and kinds are checked before any conversion, because GetSingle throws on an
        // element that is not a number.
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
        // The fallback travels as hex text, so an absent field passes through the same parser as a
        // written one.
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
            // The label grows by the field name: "rarityCurves" below the root becomes
            // "file.rarityCurves".
            return new ContentEntry(value, file, entry + "." + field, errors);
        }

        Error(field, "expected an object");
        return null;
    }

    /// <summary>The elements of an array field, each an entry named by its position and "name".</summary>
    public IEnumerable<ContentEntry> Array(string field, bool required)
    {
        // As an iterator this runs only while the result is enumerated: errors appear then, and a
        // second enumeration would record them again.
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
            // The third element of "consumables" at the root, named Bread, is labelled
            // consumables[2] "Bread"; below another entry, that entry's label and a dot come
            // first.
            var label = (entry == Root ? "" : entry + ".") + field + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
            if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty("name", out var name) && name.ValueKind == JsonValueKind.String)
            {
                label += " \"" + name.GetString() + "\"";
            }

            yield return new ContentEntry(element, file, label, errors);
            index++;
        }
    }

    /// <summary>The texts of a list field; a missing list is an error.</summary>
    public List<string> Strings(string field)
    {
        var texts = new List<string>();
        if (Get(field, true) is not { } value)
        {
            return texts;
        }

        // One element that is not a text rejects the whole list, so callers get all the texts or
        // none.
        if (value.ValueKind != JsonValueKind.Array || value.EnumerateArray().Any(v => v.ValueKind != JsonValueKind.String))
        {
            Error(field, "expected a list of texts");
            return texts;
        }

        texts.AddRange(value.EnumerateArray().Select(v => v.GetString()!));
        return texts;
    }

    /// <summary>
    /// Finds a field's value, treating JSON null as absent. An absent field is reported only when
    /// required, but an element that is not an object is reported on every read, even of optional
    /// fields.
    /// </summary>
    private JsonElement? Get(string field, bool required)
    {
        if (element.ValueKind == JsonValueKind.Object && element.TryGetProperty(field, out var value) && value.ValueKind != JsonValueKind.Null)
        {
            return value;
        }

        if (element.ValueKind != JsonValueKind.Object)
        {
            errors.Add(file + ": " + entry + ": expected an object");
        }
        else if (required)
        {
            Error(field, "missing");
        }

        return null;
    }
}
