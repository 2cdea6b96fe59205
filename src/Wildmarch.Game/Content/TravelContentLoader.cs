/*
 * Fills one TravelTables from two JSON files. Load passes Read a path and a lambda; Read turns the
 * file's text into a root entry, the lambda copies what it wants from it into the tables, and
 * fields left unread are then reported. Faults from both files gather in one list, to which Lint
 * adds what shows only across entries. They are logged at the end, and the tables are returned
 * however many there were.
 */
using System.Numerics;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads travel.json (boss maps, waypoint destinations, loading hints, menu texts) and town.json (the town's
/// layout as low-poly recipes and named spots). A faulty entry is logged and left out; a missing file gives empty tables.
/// </summary>
public static class TravelContentLoader
{
    public const string TravelFile = "travel.json";
    public const string TownFile = "town.json";

    public static TravelTables Load(string folder, GameLog log)
    {
        var errors = new List<string>();
        var tables = new TravelTables();
        Read(Path.Combine(folder, TravelFile), errors, root => ParseTravel(root, tables));
        Read(Path.Combine(folder, TownFile), errors, root => tables.Town.AddRange(root.ReadEach("pieces", true, ReadPiece)));
        // Has to follow both reads, because Lint looks at the filled town list. Lint is a lazy
        // iterator, so its checks run only as AddRange walks it.
        errors.AddRange(Lint(tables));
        foreach (var error in errors)
        {
            log.Error(error);
        }

        return tables;
    }

    /// <summary>Faults of the tables as a whole: repeated spot names and buildings over the arrival point.</summary>
    public static IEnumerable<string> Lint(TravelTables tables)
    {
        // Gives one message per repeated name, not per piece: three pieces called "Hut" give a
        // single line with the count 3.
        foreach (var repeated in tables.Town.GroupBy(p => p.Name).Where(g => g.Count() > 1))
        {
            yield return TownFile + ": the name \"" + repeated.Key + "\" is used by " + repeated.Count() + " pieces";
        }

        foreach (var arrival in tables.Town.Where(p => p.Kind == TownPieceKind.Arrival))
        {
            // The "or" patterns bind tighter than &&, so Covers is asked for all three kinds of
            // building.
            foreach (var building in tables.Town.Where(p => p.Kind is TownPieceKind.House or TownPieceKind.Temple or TownPieceKind.Well && Covers(p, arrival.Position)))
            {
                yield return TownFile + ": \"" + building.Name + "\" stands over the arrival point";
            }
        }
    }

    /// <summary>
    /// Tests the footprint only, with a margin of 1 around it and height ignored. A piece 6 wide at
    /// X = 10 reaches 6 / 2 + 1 = 4 to either side, so it covers X between 6 and 14, the ends
    /// excluded.
    /// </summary>
    private static bool Covers(TownPiece piece, Vector3 point) =>
        MathF.Abs(point.X - piece.Position.X) < piece.Size.X / 2f + 1f && MathF.Abs(point.Z - piece.Position.Z) < piece.Size.Z / 2f + 1f;

    private static void Read(string path, List<string> errors, Action<ContentEntry> parse)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only file and access failures become a logged fault; other exceptions pass on to the
            // caller of Load.
            errors.Add(path + ": cannot be read: " + e.Message);
            return;
        }

        if (ContentJson.Parse(json, Path.GetFileName(path), errors) is not { } document)
        {
            return;
        }

        // The document is disposed on leaving this block, so parse must have taken its values out
        // by then.
        using (document)
        {
            var root = ContentEntry.Top(document, json, Path.GetFileName(path), errors);
            parse(root);
            // Must come after parse, as only then is it settled which fields have been asked for.
            root.ReportUnread();
        }
    }

    private static void ParseTravel(ContentEntry root, TravelTables tables)
    {
        tables.BossMaps.AddRange(root.ReadEach("bossMaps", true, e => new BossMap(e.Int("scene"), e.String("name"), e.String("biome"))));
        tables.Waypoints.AddRange(root.ReadEach("waypoints", true, e =>
        {
            // The map location is flat: X and Y are kept and the third number is dropped.
            var at = e.Vector("location", Vector3.Zero);
            return new WaypointDestination(e.String("destination"), new Vector2(at.X, at.Y), e.Int("newMapIndex"), e.Int("scene"));
        }));
        tables.Hints.AddRange(root.Strings("hints"));
        foreach (var text in root.ReadEach("texts", true, e => (Key: e.String("key"), Value: e.String("text"))))
        {
            // The indexer lets a repeated key overwrite the earlier text, where Add would throw.
            tables.Texts[text.Key] = text.Value;
        }
    }

    /// <summary>
    /// Kind and name are asked for without a fallback; a piece that gives nothing else is a white
    /// unit cube at the origin, unturned.
    /// </summary>
    private static TownPiece ReadPiece(ContentEntry e) => new(
        e.Enum<TownPieceKind>("kind"),
        e.String("name"),
        e.Vector("position", Vector3.Zero),
        e.Vector("size", Vector3.One),
        e.Float("turn", 0f),
        e.Color("color", Color.White));
}
