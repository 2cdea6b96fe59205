using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Platform.Settings;

/// <summary>
/// Reads and writes settings.json. A damaged file never stops the game: every readable value is kept,
/// the rest take defaults, one warning says what was wrong, and the damaged file is kept beside it as
/// settings.json.bad so nothing the player wrote is lost.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string DamagedSuffix = ".bad";

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    // A key written twice would otherwise throw on first look-up; the file is treated as unreadable instead.
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    public static GameSettings Load(string path, GameLog log)
    {
        if (!File.Exists(path))
        {
            return new GameSettings();
        }

        var problems = new List<string>();
        var missing = new List<string>();
        var settings = Read(path, problems, missing);
        if (problems.Count > 0)
        {
            var kept = KeepDamaged(path, log);
            log.Warning("Settings file " + path + " has bad values, defaults used for them (" + string.Join("; ", problems) + ")" + kept);
        }
        else if (missing.Count > 0)
        {
            log.Warning("Settings file " + path + " lacks " + string.Join(", ", missing) + "; defaults used for them");
        }

        return settings;
    }

    /// <summary>
    /// Writes the settings through the safe file replacement, so a failed write leaves the old file whole and
    /// a link planted at the temporary name is never followed.
    /// </summary>
    public static bool Save(GameSettings settings, string path, GameLog log)
    {
        var root = new JsonObject
        {
            ["bindings"] = JsonSerializer.SerializeToNode(settings.Bindings.ToData()),
            ["masterVolume"] = settings.MasterVolume,
            ["musicVolume"] = settings.MusicVolume,
            ["effectsVolume"] = settings.EffectsVolume,
            ["uiScale"] = settings.UIScale,
            ["fullscreen"] = settings.Fullscreen,
        };
        var text = Encoding.UTF8.GetBytes(root.ToJsonString(Indented));
        FileReplaceResult result;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            result = new FileReplacer().Replace(path, stream => stream.Write(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            result = FileReplaceResult.Failed(e.Message);
        }

        if (!result.InPlace)
        {
            log.Error("Could not save settings to " + path + ": " + result.Reason);
        }

        return result.InPlace;
    }

    private static GameSettings Read(string path, List<string> problems, List<string> missing)
    {
        var settings = new GameSettings();
        JsonObject? root;
        try
        {
            root = JsonNode.Parse(File.ReadAllText(path), documentOptions: Strict) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problems.Add("unreadable: " + e.Message);
            return settings;
        }

        if (root is null)
        {
            problems.Add("not a JSON object");
            return settings;
        }

        var reader = new FieldReader(root, problems, missing);
        settings.MasterVolume = reader.Number("masterVolume", settings.MasterVolume, 0f, 1f);
        settings.MusicVolume = reader.Number("musicVolume", settings.MusicVolume, 0f, 1f);
        settings.EffectsVolume = reader.Number("effectsVolume", settings.EffectsVolume, 0f, 1f);
        settings.UIScale = reader.Number("uiScale", settings.UIScale, GameSettings.MinUIScale, GameSettings.MaxUIScale);
        settings.Fullscreen = reader.Flag("fullscreen", settings.Fullscreen);
        settings.Bindings = KeyBindings.FromData(reader.Bindings("bindings"), problems);
        return settings;
    }

    private static string KeepDamaged(string path, GameLog log)
    {
        var copy = path + DamagedSuffix;
        try
        {
            File.Copy(path, copy, overwrite: true);
            return "; the file was kept as " + copy;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("Could not keep the damaged settings file as " + copy + ": " + e.Message);
            return "";
        }
    }

    /// <summary>Reads one field at a time, noting missing fields and bad values instead of failing.</summary>
    private sealed class FieldReader(JsonObject root, List<string> problems, List<string> missing)
    {
        public float Number(string name, float fallback, float min, float max)
        {
            if (Field(name) is not { } node)
            {
                return fallback;
            }

            if (node is JsonValue value && value.TryGetValue<double>(out var number) && number >= min && number <= max)
            {
                return (float)number;
            }

            problems.Add(name + " is " + node.ToJsonString() + ", not a number from " + min + " to " + max);
            return fallback;
        }

        public bool Flag(string name, bool fallback)
        {
            if (Field(name) is not { } node)
            {
                return fallback;
            }

            if (node is JsonValue value && value.TryGetValue<bool>(out var flag))
            {
                return flag;
            }

            problems.Add(name + " is " + node.ToJsonString() + ", not true or false");
            return fallback;
        }

        public Dictionary<string, List<string>>? Bindings(string name)
        {
            if (Field(name) is not { } node)
            {
                return null;
            }

            try
            {
                return node.Deserialize<Dictionary<string, List<string>>>();
            }
            catch (JsonException)
            {
                problems.Add(name + " is not a map of action names to lists of key names");
                return null;
            }
        }

        private JsonNode? Field(string name)
        {
            if (root.TryGetPropertyValue(name, out var node) && node is not null)
            {
                return node;
            }

            missing.Add(name);
            return null;
        }
    }
}
