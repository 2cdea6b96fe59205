using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Wildmarch.Game.Content;

/// <summary>
/// The line each value of a content file starts on, by its path ("armour[3].clothMesh.mesh"), so a
/// message can send the reader straight to it. Parsed documents keep no positions, hence this pass.
/// </summary>
public sealed class ContentLines
{
    private readonly Dictionary<string, int> lines = [];

    private ContentLines()
    {
    }

    /// <summary>No positions: every look-up answers none.</summary>
    public static ContentLines None { get; } = new();

    /// <summary>Maps the text; a text that is not valid JSON maps as far as it goes.</summary>
    public static ContentLines Of(string json)
    {
        var map = new ContentLines();
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var path = new Stack<(string Prefix, int Index)>();
        var property = "";
        var line = 1;
        var scanned = 0;
        try
        {
            while (reader.Read())
            {
                for (var start = (int)reader.TokenStartIndex; scanned < start; scanned++)
                {
                    line += bytes[scanned] == (byte)'\n' ? 1 : 0;
                }

                map.Step(ref reader, path, ref property, line);
            }
        }
        catch (JsonException)
        {
            // The document parser reports the fault itself; the lines read so far still help.
        }

        return map;
    }

    /// <summary>The line of the value at <paramref name="path"/>, or none when it is not in the file.</summary>
    public int? LineOf(string path) => lines.TryGetValue(path, out var line) ? line : null;

    private static string Join(string prefix, string name) => prefix.Length == 0 ? name : prefix + "." + name;

    private void Step(ref Utf8JsonReader reader, Stack<(string Prefix, int Index)> path, ref string property, int line)
    {
        if (reader.TokenType == JsonTokenType.PropertyName)
        {
            property = Join(path.Count == 0 ? "" : path.Peek().Prefix, reader.GetString()!);
            lines.TryAdd(property, line);
            return;
        }

        if (reader.TokenType is JsonTokenType.EndObject or JsonTokenType.EndArray)
        {
            path.Pop();
            return;
        }

        var here = ValuePath(path, property);
        lines.TryAdd(here, line);
        if (reader.TokenType == JsonTokenType.StartObject)
        {
            path.Push((here, -1));
        }
        else if (reader.TokenType == JsonTokenType.StartArray)
        {
            path.Push((here, 0));
        }
    }

    /// <summary>The path of the value just met: the property named before it, or the next place of the list it is in.</summary>
    private static string ValuePath(Stack<(string Prefix, int Index)> path, string property)
    {
        if (path.Count == 0 || path.Peek().Index < 0)
        {
            return path.Count == 0 ? "" : property;
        }

        var (prefix, index) = path.Pop();
        path.Push((prefix, index + 1));
        return prefix + "[" + index.ToString(CultureInfo.InvariantCulture) + "]";
    }
}
