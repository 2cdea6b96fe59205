/*
 * Checks that settings survive a save and load, and that missing, damaged or partly wrong files
 * still give usable settings. LoadFrom writes JSON text to the settings path and loads it; other
 * tests go through SettingsFile.Save first. The log capture shows how many warnings a load
 * produced, and the file with the damaged suffix shows whether the player's text was kept.
 */
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Settings;

namespace Wildmarch.Platform.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own, which
    /// Dispose deletes.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-settings").FullName;
    private readonly LogCapture capture = new();
    private readonly GameLog log;

    /// <summary>
    /// Set here because a field initializer cannot refer to another instance field.
    /// </summary>
    public SettingsFileTests() => log = new GameLog(capture);

    private string SettingsPath => Path.Combine(folder, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private GameSettings LoadFrom(string json)
    {
        File.WriteAllText(SettingsPath, json);
        return SettingsFile.Load(SettingsPath, log);
    }

    [Fact]
    public void Saved_settings_load_back_the_same()
    {
        var settings = new GameSettings { MasterVolume = 0.3f, MusicVolume = 0.2f, EffectsVolume = 0.9f, UIScale = 1.5f, Fullscreen = true };
        Assert.True(settings.Bindings.TryRebind(GameAction.Bag, 0, Key.B, out _));
        Assert.True(SettingsFile.Save(settings, SettingsPath, log));

        var loaded = SettingsFile.Load(SettingsPath, log);
        Assert.Equal((0.3f, 0.2f, 0.9f, 1.5f, true), (loaded.MasterVolume, loaded.MusicVolume, loaded.EffectsVolume, loaded.UIScale, loaded.Fullscreen));
        Assert.Equal([Key.B], loaded.Bindings.KeysFor(GameAction.Bag));
        // An action that was not rebound keeps both of its default keys.
        Assert.Equal([Key.W, Key.UpArrow], loaded.Bindings.KeysFor(GameAction.MoveUp));
        Assert.Empty(capture.Entries);
        // The temporary file must be gone once the save has succeeded.
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void A_missing_file_gives_defaults_silently()
    {
        var settings = SettingsFile.Load(SettingsPath, log);
        Assert.Equal(1f, settings.MasterVolume);
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// The cases are broken syntax, a root that is an array, an empty file, a null root and a
    /// repeated property. Each makes the whole file unusable, so even the valid 0.5 in the last one
    /// is not taken.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{ "masterVolume": 0.5, "masterVolume": 0.25 }""")]
    public void An_unreadable_file_gives_defaults_one_warning_and_is_kept_aside(string json)
    {
        var settings = LoadFrom(json);
        Assert.Equal([Key.Space], settings.Bindings.KeysFor(GameAction.Action));
        Assert.Single(capture.Entries);
        Assert.Equal(LogLevel.Warning, capture.Entries[0].Level);
        Assert.Equal(json, File.ReadAllText(SettingsPath + SettingsFile.DamagedSuffix));
    }

    [Fact]
    public void Bad_values_take_defaults_while_good_ones_are_kept()
    {
        // Each bad entry fails in its own way: text for a number, a volume of 7 outside 0 to 1, a
        // number for a boolean, an unknown action, an unknown key, and W for Quests while MoveUp
        // still holds it. The good entries around them must be kept.
        const string json = """
            { "masterVolume": "loud", "musicVolume": 0.25, "effectsVolume": 7, "uiScale": 1.25, "fullscreen": 1,
              "bindings": { "Bag": ["B"], "Jump": ["Q"], "Spells": ["NoSuchKey"], "Quests": ["W"] } }
            """;
        var settings = LoadFrom(json);
        Assert.Equal((1f, 0.25f, 1f, 1.25f, false), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume, settings.UIScale, settings.Fullscreen));
        Assert.Equal([Key.B], settings.Bindings.KeysFor(GameAction.Bag));
        Assert.Equal([Key.K], settings.Bindings.KeysFor(GameAction.Spells));
        Assert.Equal([Key.J], settings.Bindings.KeysFor(GameAction.Quests));
        // The problems are gathered into one warning that names them, not one for each.
        var warning = Assert.Single(capture.Entries);
        Assert.Contains("masterVolume", warning.Message);
        Assert.Contains("Jump", warning.Message);
        Assert.Contains("NoSuchKey", warning.Message);
        Assert.Equal(json, File.ReadAllText(SettingsPath + SettingsFile.DamagedSuffix));
    }

    [Fact]
    public void A_partial_file_keeps_what_it_has_and_warns_once_about_the_rest()
    {
        var settings = LoadFrom("""{ "musicVolume": 0.1, "bindings": { "Action": ["E"] } }""");
        Assert.Equal(0.1f, settings.MusicVolume);
        Assert.Equal([Key.E], settings.Bindings.KeysFor(GameAction.Action));
        Assert.Equal([Key.Z], settings.Bindings.KeysFor(GameAction.HealthPotion));
        Assert.Equal(1f, settings.UIScale);
        var warning = Assert.Single(capture.Entries);
        Assert.Contains("uiScale", warning.Message);
        // Missing entries cause a warning but lose nothing the player wrote, so no copy is set
        // aside.
        Assert.False(File.Exists(SettingsPath + SettingsFile.DamagedSuffix));
    }

    [Fact]
    public void Keys_moved_between_actions_in_the_file_are_accepted()
    {
        // W leaves MoveUp in the same file that gives it to Bag, so the two do not conflict.
        var settings = LoadFrom("""{ "bindings": { "Bag": ["W"], "MoveUp": ["UpArrow"] } }""");
        Assert.Equal([Key.W], settings.Bindings.KeysFor(GameAction.Bag));
        Assert.Equal([Key.UpArrow], settings.Bindings.KeysFor(GameAction.MoveUp));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(-3f)]
    public void Settings_set_out_of_range_stay_in_range_and_still_save(float value)
    {
        // The setters bring the value into range. JSON has no number for NaN or infinity, so a raw
        // value could not be saved as one.
        var settings = new GameSettings { MasterVolume = value, MusicVolume = value, EffectsVolume = value, UIScale = value };
        Assert.True(SettingsFile.Save(settings, SettingsPath, log));
        var loaded = SettingsFile.Load(SettingsPath, log);
        // The range checks below are needed too, because two NaN values compare as equal here.
        Assert.Equal((settings.MasterVolume, settings.UIScale), (loaded.MasterVolume, loaded.UIScale));
        Assert.InRange(loaded.MusicVolume, 0f, 1f);
        Assert.InRange(loaded.UIScale, GameSettings.MinUIScale, GameSettings.MaxUIScale);
        // An empty log shows that the loaded values came from the file and were not replaced as
        // bad ones.
        Assert.Empty(capture.Entries);
    }
}
