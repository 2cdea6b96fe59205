/*
 * Three parsers fill one shared CharacterContent in turn, each through Read, and the joint check
 * runs only after the last of them, because it compares entries across the files, such as a clip's
 * bones with its rig's.
 */
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Content;

/// <summary>Loads characters.json, models.json and animations.json of a folder into one set of figures, models and clips, then checks them together.</summary>
public static class CharacterContentLoader
{
    public static CharacterContent Load(string folder, GameLog log)
    {
        var content = new CharacterContent();
        Read(folder, FigureContentLoader.FileName, log, content, FigureContentLoader.Parse);
        Read(folder, ModelContentLoader.FileName, log, content, ModelContentLoader.Parse);
        Read(folder, AnimationContentLoader.FileName, log, content, AnimationContentLoader.Parse);
        // Faults found here are only logged; the entries they name stay in the returned content.
        foreach (var error in CharacterContentLint.Check(content))
        {
            log.Error(error);
        }

        return content;
    }

    private static void Read(string folder, string file, GameLog log, CharacterContent content, Action<string, string, List<string>, CharacterContent> parse) =>
        ContentFile.Load(Path.Combine(folder, file), log, content, (json, name, errors) =>
        {
            parse(json, name, errors, content);
            return content;
        }, (_, _) => []);
}
