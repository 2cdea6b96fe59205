using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Wildmarch.Platform.Files;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Platform.Settings;

/// <summary>
/// Reads and writes settings.json. A damaged file never stops the game: every readable value is kept,
/// each bad one (a wrong shape, a broken character escape, a field written twice, nesting far deeper
/// than the file ever needs) takes its default,
/// one warning says what was wrong, and the damaged file is kept beside it as settings.json.bad so
/// nothing the player wrote is lost. A file larger than <see cref="MaxFileBytes"/> is not read at all.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";
    public const string DamagedSuffix = ".bad";

    /// <summary>Far above any real settings file; a larger one is set aside rather than read.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// The settings in the file, or defaults when there is none. <see cref="SettingsLoad.Repaired"/> says
    /// something had to be replaced, so the caller writes the mended settings back.
    /// </summary>
    public static SettingsLoad Load(string path, GameLog log)
    {
        if (!File.Exists(path))
        {
            return new SettingsLoad(new GameSettings(), false);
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

        return new SettingsLoad(settings, problems.Count > 0 || missing.Count > 0);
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
            ["gamepad"] = JsonSerializer.SerializeToNode(settings.Gamepad.ToData()),
            ["gamepadMoveStick"] = settings.Gamepad.MoveStick.ToString(),
            ["masterVolume"] = settings.MasterVolume,
            ["musicVolume"] = settings.MusicVolume,
            ["effectsVolume"] = settings.EffectsVolume,
            ["uiScale"] = settings.UIScale,
            ["fullscreen"] = settings.Fullscreen,
            ["hideNormalLabels"] = settings.HideNormalLabels,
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
        try
        {
            if (new FileInfo(path).Length > MaxFileBytes)
            {
                problems.Add("larger than " + (MaxFileBytes / 1024) + " KB, so it was not read");
                return settings;
            }

            // Reading as text honours a byte-order mark (UTF-8, UTF-16, UTF-32); broken UTF-8 becomes U+FFFD in the value it hits.
            var text = Encoding.UTF8.GetBytes(File.ReadAllText(path));
            using var document = JsonDocument.Parse(DeepValuePruner.Prune(text));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add("not a JSON object");
                return settings;
            }

            ReadFields(new SettingsFieldReader(document.RootElement, problems, missing), settings);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            problems.Add("unreadable: " + e.Message);
        }

        return settings;
    }

    private static void ReadFields(SettingsFieldReader reader, GameSettings settings)
    {
        settings.MasterVolume = reader.Number("masterVolume", settings.MasterVolume, 0f, 1f);
        settings.MusicVolume = reader.Number("musicVolume", settings.MusicVolume, 0f, 1f);
        settings.EffectsVolume = reader.Number("effectsVolume", settings.EffectsVolume, 0f, 1f);
        settings.UIScale = reader.Number("uiScale", settings.UIScale, GameSettings.MinUIScale, GameSettings.MaxUIScale);
        settings.Fullscreen = reader.Flag("fullscreen", settings.Fullscreen);
        settings.HideNormalLabels = reader.Flag("hideNormalLabels", settings.HideNormalLabels);
        settings.Bindings = KeyBindings.FromData(reader.NameLists("bindings"), reader.Problems);
        var stick = reader.Choice("gamepadMoveStick", GamepadStick.Left);
        settings.Gamepad = GamepadBindings.FromData(reader.NameLists("gamepad"), stick, reader.Problems);
    }

    // Copied through the file replacement, so a link planted at the .bad name is replaced, never written through.
    private static string KeepDamaged(string path, GameLog log)
    {
        var copy = path + DamagedSuffix;
        var result = new FileReplacer().Replace(copy, CopyOf(path));
        if (!result.InPlace)
        {
            log.Error("Could not keep the damaged settings file as " + copy + ": " + result.Reason);
            return "";
        }

        return "; the file was kept as " + copy;
    }

    private static Action<Stream> CopyOf(string path) => stream =>
    {
        using var source = File.OpenRead(path);
        source.CopyTo(stream);
    };
}
