using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Content;

/// <summary>Reads one content file through its reader and lint, and logs every fault; a file that cannot be read gives the fallback.</summary>
public static class ContentFile
{
    public static T Load<T>(string path, GameLog log, T fallback, Func<string, string, List<string>, T> parse, Func<T, string, IEnumerable<string>> lint)
    {
        var errors = new List<string>();
        var content = fallback;
        var file = Path.GetFileName(path);
        try
        {
            content = parse(File.ReadAllText(path), file, errors);
            errors.AddRange(lint(content, file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            errors.Add(path + ": cannot be read: " + exception.Message);
        }

        foreach (var error in errors)
        {
            log.Error(error);
        }

        return content;
    }
}
