/*
 * Turns three JSON files into one WorldContent. Load calls Read per file, Read fetches the text
 * and hands it to Parse, and Parse opens the document, runs the given lambda on its root and then
 * reports unread fields. The lambdas append entries built by the small Read methods. Names that
 * refer to other entries are not resolved here, so the files don't depend on their reading order;
 * WorldContentLint checks such names on the finished content.
 */
using System.Numerics;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads the wilderness content: the object recipes, the biomes and maps, and the special locations.
/// A faulty entry is logged with file, entry and field and left out; the rest loads.
/// </summary>
public static class WorldContentLoader
{
    public const string ObjectsFile = "world-objects.json";
    public const string EnvironmentsFile = "environments.json";
    public const string LocationsFile = "locations.json";

    /// <summary>The seven category lists of an object table, in table order.</summary>
    public static readonly string[] Categories =
        ["grassAndSmallStones", "stonesAndTreestump", "treesAndBushes", "bigTreesAndRocks", "bolders", "enemies", "tresuresAndNpcs"];

    /// <summary>The upper bounds a table leaves out take these.</summary>
    public static readonly float[] DefaultBounds = [0.4f, 0.55f, 0.85f, 0.95f, 0.98f, 0.9975f];

    public static WorldContent Load(string folder, GameLog log)
    {
        var errors = new List<string>();
        var content = new WorldContent();
        // Passes no refusal callback, so entries refused in this file reach the log but not
        // content.Refused.
        Read(folder, ObjectsFile, errors, root => content.Objects.AddRange(root.ReadEach("objects", true, ReadObject)));
        Read(folder, EnvironmentsFile, errors, root =>
        {
            content.Environments.AddRange(root.ReadEach("environments", true, ReadEnvironment));
            content.Maps.AddRange(root.ReadEach("maps", true, ReadMap));
        }, r => content.Refused += r);
        // Adds to the count left by the environments file, which is why the callback uses += and
        // not a plain assignment.
        Read(folder, LocationsFile, errors, root => content.Locations.AddRange(root.ReadEach("locations", true, ReadLocation)), r => content.Refused += r);
        foreach (var error in errors)
        {
            log.Error(error);
        }

        return content;
    }

    /// <summary>Parses the text of one world file; faults go to <paramref name="errors"/>.</summary>
    public static void Parse(string json, string file, List<string> errors, Action<ContentEntry> read, Action<int>? refused = null)
    {
        // Text that can't be parsed ends here: neither read nor refused is called, so the refusal
        // count stays as it was.
        if (ContentJson.Parse(json, file, errors) is not { } document)
        {
            return;
        }

        // The document lives only as long as this block, so read must finish with its entries
        // inside it.
        using (document)
        {
            var root = ContentEntry.Top(document, json, file, errors);
            read(root);
            root.ReportUnread();
            // Comes after read, because the root's count is complete only once the entries have
            // been gone through.
            refused?.Invoke(root.Refused);
        }
    }

    /// <summary>
    /// Serves both the objects file and the locations file, where a location's look is written in
    /// the same entry as its place.
    /// </summary>
    public static ObjectRecipe ReadObject(ContentEntry entry)
    {
        // Read before the rest because it is also the fallback for uniqueId: a treasure without a
        // key of its own is remembered under its name.
        var name = entry.String("name");
        // Variants and materials may be left out, so Has is asked before Strings. A material text
        // that isn't a hex colour becomes white rather than being dropped, so the list keeps its
        // length.
        var recipe = new ObjectRecipe(
            name,
            entry.Enum<ObjectKind>("kind", ObjectKind.Scenery),
            entry.Bool("solid"),
            entry.Vector("collider", Vector3.One),
            entry.ReadEach("parts", false, ReadPart))
        {
            Variants = entry.Has("variants") ? entry.Strings("variants") : [],
            Materials = entry.Has("materials") ? [.. entry.Strings("materials").Select(t => Color.TryParseHex(t, out var c) ? c : Color.White)] : [],
            Tier = entry.Enum<DropTier>("tier", DropTier.Lowest),
            MarkerList = entry.String("markerList", ""),
            UniqueId = entry.String("uniqueId", name),
        };
        // Only records the fault on the entry; the recipe is still built and returned to the
        // caller.
        if (name.Length == 0)
        {
            entry.Error("name", "must not be empty");
        }

        return recipe;
    }

    private static void Read(string folder, string file, List<string> errors, Action<ContentEntry> read, Action<int>? refused = null)
    {
        string json;
        try
        {
            json = File.ReadAllText(Path.Combine(folder, file));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // An unreadable file leaves its lists empty, and Load goes on with the next one.
            errors.Add(file + ": cannot be read: " + exception.Message);
            return;
        }

        Parse(json, file, errors, read, refused);
    }

    /// <summary>
    /// The shape alone has no fallback. An unnamed part is later named after its shape, and the
    /// turn is in degrees about the vertical axis.
    /// </summary>
    private static PartRecipe ReadPart(ContentEntry entry) => new(
        entry.String("name", ""),
        entry.Enum<PrimitiveShape>("shape"),
        entry.Color("color", Color.White),
        entry.Vector("position", Vector3.Zero),
        entry.Vector("scale", Vector3.One),
        entry.Float("turn", 0f));

    private static EnvironmentDefinition ReadEnvironment(ContentEntry entry)
    {
        // Null when the entry has no usable table. Lists and Bounds then both stay empty, and
        // WildernessScene fills no lists and leaves the chances alone.
        var table = entry.Object("objects", true);
        // Bounds are read under the category name plus "Chance" for the first six categories: a
        // missing "stonesAndTreestumpChance" becomes 0.55. The seventh category has no bound.
        // Lists follow the order of Categories, on which WildernessScene relies when it picks them
        // by index.
        var definition = new EnvironmentDefinition(entry.String("name"))
        {
            Gradient = entry.ReadEach("gradient", true, k => new GradientColorKey(k.Color("color", Color.White), k.Float("height"))),
            Sky = entry.Color("sky", Color.White),
            SunColor = entry.Color("sun", Color.White),
            SunIntensity = entry.Float("sunIntensity", 1f),
            SunDirection = entry.Vector("sunDirection", new Vector3(-0.35f, -1f, 0.45f)),
            SkyLight = entry.Color("skyLight", Color.Grey),
            Fog = entry.Color("fog", Color.White),
            FogStart = entry.Float("fogStart"),
            FogEnd = entry.Float("fogEnd"),
            Songs = entry.Strings("songs"),
            Border = entry.String("border"),
            Lists = table is null ? [] : [.. Categories.Select(table.Strings)],
            Bounds = table is null ? [] : [.. Categories.Take(DefaultBounds.Length).Select((c, i) => table.Float(c + "Chance", DefaultBounds[i]))],
            Obelisk = entry.String("obelisk"),
        };
        return definition;
    }

    /// <summary>
    /// Name, scene, environments and seed have no fallback. A map that gives only those has 5 tiles
    /// on each side of the middle one, 11 × 20 = 220 units across.
    /// </summary>
    private static MapDefinition ReadMap(ContentEntry entry) => new(entry.String("name"), entry.Int("scene"), entry.Strings("environments"), entry.Int("seed"))
    {
        EnvironmentIndex = entry.Int("environmentIndex", 0),
        Radius = entry.Int("radius", 5),
        TileSize = entry.Vector("tileSize", new Vector3(20f, 1f, 20f)),
        NoiseScale = entry.Float("noiseScale", 3f),
        CellSize = entry.Float("cellSize", 1f),
        WaterLevel = entry.Float("waterLevel", 0f),
        MaxObjectsPerTile = entry.Int("maxObjectsPerTile", 20),
    };

    private static LocationDefinition ReadLocation(ContentEntry entry)
    {
        // Keeps X and Z, the ground plane, and drops the height; the second component of the
        // resulting Vector2 is therefore Z.
        var at = entry.Vector("position", Vector3.Zero);
        return new LocationDefinition(ReadObject(entry), new Vector2(at.X, at.Z), entry.Int("positionIndex", 0));
    }
}
