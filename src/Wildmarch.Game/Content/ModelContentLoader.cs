/*
 * Fills CharacterContent.Models from JSON text. Parse reads the tier names first, because Family
 * checks the tiers its parts use against that list. Faults go to the caller's error list, and text
 * that yields no document leaves the content untouched.
 */
using Wildmarch.Game.Control;

namespace Wildmarch.Game.Content;

/// <summary>Reads models.json: the tiers in rising order and the worn model of each family of items.</summary>
public static class ModelContentLoader
{
    public const string FileName = "models.json";

    /// <summary>An item's own colour and its lighter trim.</summary>
    private const int Colours = 2;

    public static void Parse(string json, string file, List<string> errors, CharacterContent content)
    {
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return;
        }

        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            var tiers = root.Strings("tiers");
            var names = new HashSet<string>();
            var families = root.ReadEach("families", true, e => Family(e, e.UniqueName(names, "family"), tiers));
            root.ReportUnread();
            // Added rather than set, so refusals already counted in the content are kept.
            content.Refused += root.Refused;
            // ToDictionary throws on a repeated key, so two families must not arrive here under
            // one name.
            content.Models = new ItemModels(families.ToDictionary(f => f.Name), [.. tiers]);
        }
    }

    private static ItemFamily Family(ContentEntry entry, string name, List<string> tiers)
    {
        var held = entry.Bool("held");
        BodyRegion? region = held ? null : entry.Enum<BodyRegion>("region");
        if (held && entry.Has("region"))
        {
            entry.Error("region", "a held model replaces no part of the body");
        }

        var parts = FigureReader.Parts(entry, onBones: !held, Colours);
        // Extra holds the tier of a part, and an empty one passes. Distinct gives one message per
        // unknown tier, even when several parts use it.
        foreach (var tier in parts.Select(p => p.Extra).Where(x => x.Length > 0 && !tiers.Contains(x)).Distinct())
        {
            entry.Error("parts", "\"" + tier + "\" is not one of the tiers " + string.Join(", ", tiers));
        }

        return new ItemFamily(name, region, parts);
    }
}
