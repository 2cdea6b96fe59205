using System.Text;
using System.Text.Json;

namespace Wildmarch.Platform.Settings;

/// <summary>
/// Replaces every list or map nested deeper than settings.json ever goes by a marker string, in one
/// linear pass, so an over-nested value is a bad value of its own field (the document reader takes time
/// growing with the square of the depth, and refuses the whole file past its depth limit).
/// </summary>
internal static class DeepValuePruner
{
    /// <summary>Containers starting at this depth or deeper are cut out (the bindings' lists sit at depth 2).</summary>
    public const int MaxDepth = 8;

    public const string Marker = "(nested too deeply)";

    private static readonly byte[] MarkerJson = Encoding.UTF8.GetBytes("\"" + Marker + "\"");

    /// <summary>The JSON with deep containers replaced; throws <see cref="JsonException"/> for text that is no JSON.</summary>
    public static byte[] Prune(byte[] json)
    {
        var cuts = new List<(long Start, long End)>();
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = int.MaxValue });
        while (reader.Read())
        {
            if (reader.TokenType is JsonTokenType.StartArray or JsonTokenType.StartObject && reader.CurrentDepth >= MaxDepth)
            {
                var start = reader.TokenStartIndex;
                reader.Skip();
                cuts.Add((start, reader.BytesConsumed));
            }
        }

        return cuts.Count == 0 ? json : Cut(json, cuts);
    }

    private static byte[] Cut(byte[] json, List<(long Start, long End)> cuts)
    {
        using var pruned = new MemoryStream(json.Length);
        long kept = 0;
        foreach (var (start, end) in cuts)
        {
            pruned.Write(json, (int)kept, (int)(start - kept));
            pruned.Write(MarkerJson);
            kept = end;
        }

        pruned.Write(json, (int)kept, (int)(json.Length - kept));
        return pruned.ToArray();
    }
}
