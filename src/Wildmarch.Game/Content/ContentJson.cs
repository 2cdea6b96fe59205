using System.Text.Json;

namespace Wildmarch.Game.Content;

/// <summary>Opens the text of a content file as JSON; comments and trailing commas are allowed, as people write them.</summary>
public static class ContentJson
{
    /// <summary>The document, or none with a "not valid JSON" error naming the file.</summary>
    public static JsonDocument? Parse(string json, string file, List<string> errors)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException exception)
        {
            errors.Add(file + ": not valid JSON: " + exception.Message);
            return null;
        }
    }

    /// <summary>Hands the text of the file to <paramref name="parse"/> with the file's name; an unreadable file is an error.</summary>
    public static void ReadFile(string path, List<string> errors, Action<string, string> parse)
    {
        try
        {
            parse(File.ReadAllText(path), Path.GetFileName(path));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(path + ": cannot be read: " + exception.Message);
        }
    }
}
