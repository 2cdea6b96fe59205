/*
 * Checks that settings survive a round trip through their file, and that a damaged file costs only
 * the values that are wrong in it. Most tests write a file by hand, load it, and then look at the
 * settings, the captured log entries and whether a copy was set aside under DamagedSuffix. The log
 * matters as much as the values: a good or missing file must log nothing, and a bad one exactly
 * one warning however many faults it has. The last tests go through SettingsKeeper, which also
 * writes changes and repairs back.
 */
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Settings;

namespace Wildmarch.Platform.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so each has a folder and a log of its own,
    /// and Dispose removes the folder with whatever the test left in it.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("wildmarch-settings").FullName;
    private readonly LogCapture capture = new();
    private readonly GameLog log;

    public SettingsFileTests() => log = new GameLog(capture);

    private string SettingsPath => Path.Combine(folder, SettingsFile.FileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Writes the text as the settings file and loads it through the real path, so the encoding,
    /// size and set-aside steps are covered as well as the parsing.
    /// </summary>
    private GameSettings LoadFrom(string json)
    {
        File.WriteAllText(SettingsPath, json);
        return SettingsFile.Load(SettingsPath, log).Settings;
    }

    [Fact]
    public void Saved_settings_load_back_the_same()
    {
        var settings = new GameSettings { MasterVolume = 0.3f, MusicVolume = 0.2f, EffectsVolume = 0.9f, UIScale = 1.5f, Fullscreen = true, HideNormalLabels = true };
        // Slot 0 replaces the only key of Bag, while slot 1 on the gamepad adds a second button
        // beside Select. The lists read back below show both cases.
        Assert.True(settings.Bindings.TryRebind(GameAction.Bag, 0, Key.B, out _));
        Assert.True(settings.Gamepad.TryRebind(GameAction.Bag, 1, GamepadButton.LeftStick, out _));
        settings.Gamepad.MoveStick = GamepadStick.Right;
        Assert.True(SettingsFile.Save(settings, SettingsPath, log));

        var loaded = SettingsFile.Load(SettingsPath, log).Settings;
        Assert.Equal((0.3f, 0.2f, 0.9f, 1.5f, true, true), (loaded.MasterVolume, loaded.MusicVolume, loaded.EffectsVolume, loaded.UIScale, loaded.Fullscreen, loaded.HideNormalLabels));
        Assert.Equal([Key.B], loaded.Bindings.KeysFor(GameAction.Bag));
        // MoveUp and the gamepad's Action were never touched, so their defaults must come back
        // next to the changed entries.
        Assert.Equal([Key.W, Key.UpArrow], loaded.Bindings.KeysFor(GameAction.MoveUp));
        Assert.Equal([GamepadButton.Select, GamepadButton.LeftStick], loaded.Gamepad.ButtonsFor(GameAction.Bag));
        Assert.Equal([GamepadButton.South], loaded.Gamepad.ButtonsFor(GameAction.Action));
        Assert.Equal(GamepadStick.Right, loaded.Gamepad.MoveStick);
        Assert.Empty(capture.Entries);
        // No ".tmp" file may be left beside the settings after a save.
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void A_missing_file_gives_defaults_silently()
    {
        var settings = SettingsFile.Load(SettingsPath, log).Settings;
        Assert.Equal(1f, settings.MasterVolume);
        // A first start has no file yet, which is normal and so not worth a warning.
        Assert.Empty(capture.Entries);
    }

    /// <summary>
    /// Covers broken syntax, a root that is not an object, no content at all and a field written
    /// twice.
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
        // The copy must hold the exact text that was read, so that a player can still recover
        // settings from it.
        Assert.Equal(json, File.ReadAllText(SettingsPath + SettingsFile.DamagedSuffix));
    }

    [Fact]
    public void Bad_values_take_defaults_while_good_ones_are_kept()
    {
        const string json = """
            { "masterVolume": "loud", "musicVolume": 0.25, "effectsVolume": 7, "uiScale": 1.25, "fullscreen": 1,
              "bindings": { "Bag": ["B"], "Jump": ["Q"], "Spells": ["NoSuchKey"], "Quests": ["W"] } }
            """;
        var settings = LoadFrom(json);
        // The text volume falls back to 1, the 7 ends up as 1 and the number given for a flag as
        // false, while 0.25 and 1.25 are good and stay.
        Assert.Equal((1f, 0.25f, 1f, 1.25f, false), (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume, settings.UIScale, settings.Fullscreen));
        Assert.Equal([Key.B], settings.Bindings.KeysFor(GameAction.Bag));
        Assert.Equal([Key.K], settings.Bindings.KeysFor(GameAction.Spells));
        // Quests asks for W, but MoveUp holds W by default and the file does not move it away, so
        // Quests keeps J.
        Assert.Equal([Key.J], settings.Bindings.KeysFor(GameAction.Quests));
        // Several faults of different kinds share one warning, and it must name the field, the
        // unknown action and the unknown key.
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
        // Missing fields are mentioned in the warning, but nothing in the file is wrong, so no
        // copy is set aside.
        Assert.False(File.Exists(SettingsPath + SettingsFile.DamagedSuffix));
    }

    /// <summary>
    /// Conflicts must be judged on the bindings as the whole file leaves them. Checked one by one
    /// against the defaults, Bag would be refused W because MoveUp still held it.
    /// </summary>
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
        var settings = new GameSettings { MasterVolume = value, MusicVolume = value, EffectsVolume = value, UIScale = value };
        Assert.True(SettingsFile.Save(settings, SettingsPath, log));
        var loaded = SettingsFile.Load(SettingsPath, log).Settings;
        // The loaded values are compared with what the object holds after the assignment and not
        // with the raw input, since the input itself is out of range. The empty log below shows
        // that the saved file passes the checks on loading.
        Assert.Equal((settings.MasterVolume, settings.UIScale), (loaded.MasterVolume, loaded.UIScale));
        Assert.InRange(loaded.MusicVolume, 0f, 1f);
        Assert.InRange(loaded.UIScale, GameSettings.MinUIScale, GameSettings.MaxUIScale);
        Assert.Empty(capture.Entries);
    }

    // Each file holds musicVolume 0.25 and Bag on B, which must survive whatever else is wrong in it.
    public static TheoryData<string, string> HostileFiles() => new()
    {
        { "a lone surrogate in a value", """ "masterVolume": "\ud800" """ },
        { "a lone surrogate in a field name", """ "master\udc00Volume": 0.5 """ },
        { "a lone surrogate in a key name", """ "bindings": { "Bag": ["B"], "Spells": ["\ud800"] } """ },
        { "a lone surrogate in an action name", """ "bindings": { "Bag": ["B"], "Sp\ud800ells": ["Q"] } """ },
        { "a binding given as a string", """ "bindings": { "Bag": ["B"], "Spells": "Q" } """ },
        { "a binding given as a number", """ "bindings": { "Bag": ["B"], "Spells": 7 } """ },
        { "a binding given as an object", """ "bindings": { "Bag": ["B"], "Spells": { "key": "Q" } } """ },
        { "a binding given as a nested list", """ "bindings": { "Bag": ["B"], "Spells": [["Q"]] } """ },
        { "a binding with a comma list", """ "bindings": { "Bag": ["B"], "Spells": ["Q,E"] } """ },
        { "an action written twice", """ "bindings": { "Bag": ["B"], "Spells": ["Q"], "Spells": ["E"] } """ },
        { "a field written twice", """ "uiScale": 1.5, "uiScale": 0.75 """ },
        { "a deeply nested value", """ "masterVolume": """ + new string('[', 100_000) + new string(']', 100_000) },
        { "a deeply nested binding", """ "bindings": { "Bag": ["B"], "Spells": """ + new string('[', 100_000) + new string(']', 100_000) + " }" },
        { "a volume given as text", """ "masterVolume": "loud" """ },
        { "a flag given as a number", """ "fullscreen": 1 """ },
        { "bindings given as a list", """ "bindings": ["B"] """ },
        { "a gamepad entry given as a string", """ "gamepad": { "Action": "South" } """ },
        { "an unknown gamepad button", """ "gamepad": { "Action": ["Z"] } """ },
        { "an unknown walking stick", """ "gamepadMoveStick": "Middle" """ },
    };

    [Theory]
    [MemberData(nameof(HostileFiles))]
    public void A_hostile_file_keeps_its_good_values_and_warns_once(string fault, string field)
    {
        // The faulty field stands between good ones where it can, so the loader has to carry on
        // past the fault to reach Bag.
        var good = """ "musicVolume": 0.25 """;
        // A row that brings its own bindings already has Bag in them, or tests the bindings value
        // itself. Adding a second one would create another fault, a field written twice.
        var bag = field.Contains("bindings", StringComparison.Ordinal) ? "" : """, "bindings": { "Bag": ["B"] } """;
        var settings = LoadFrom("{" + good + "," + field + bag + "}");

        Assert.Equal(0.25f, settings.MusicVolume);
        // In the row that gives bindings as a list there is no action to read a key from, so Bag
        // cannot be expected to be on B.
        if (!field.Contains("\"bindings\": [", StringComparison.Ordinal))
        {
            Assert.Equal([Key.B], settings.Bindings.KeysFor(GameAction.Bag));
        }

        // Holds for all rows: those that touch Spells must fall back to the default K. When Spells
        // is written twice, neither Q nor E wins, and "Q,E" is not taken as two keys.
        Assert.Equal([Key.K], settings.Bindings.KeysFor(GameAction.Spells));
        Assert.Equal([Key.Escape], settings.Bindings.KeysFor(GameAction.Back));
        var warning = Assert.Single(capture.Entries);
        Assert.True(warning.Level == LogLevel.Warning, fault);
        // The nested rows hold 200,000 brackets, which still fits under the 256 KB cap, so they
        // are really parsed. The limit shows that such a value is not copied whole into the log.
        Assert.True(warning.Message.Length < 600, fault + ": " + warning.Message.Length + " characters");
        Assert.True(File.Exists(SettingsPath + SettingsFile.DamagedSuffix), fault);
    }

    [Theory]
    [InlineData("utf-8 with a byte-order mark")]
    [InlineData("utf-16")]
    [InlineData("utf-32")]
    public void A_file_in_another_unicode_encoding_is_read_whole(string encoding)
    {
        // Every field is present, because a missing one would cause a warning and hide whether the
        // encoding was read without trouble.
        var text = """{ "musicVolume": 0.25, "uiScale": 1, "masterVolume": 1, "effectsVolume": 1, "fullscreen": false, "hideNormalLabels": false, "bindings": { "Bag": ["B"] }, "gamepad": {}, "gamepadMoveStick": "Left" }""";
        // Each variant begins with its byte-order mark, which tells a reader the encoding.
        // GetBytes does not add one, so it is put in front by hand.
        var bytes = encoding switch
        {
            "utf-16" => System.Text.Encoding.Unicode.GetPreamble().Concat(System.Text.Encoding.Unicode.GetBytes(text)),
            "utf-32" => System.Text.Encoding.UTF32.GetPreamble().Concat(System.Text.Encoding.UTF32.GetBytes(text)),
            _ => System.Text.Encoding.UTF8.GetPreamble().Concat(System.Text.Encoding.UTF8.GetBytes(text)),
        };
        File.WriteAllBytes(SettingsPath, [.. bytes]);

        var settings = SettingsFile.Load(SettingsPath, log).Settings;

        Assert.Equal(0.25f, settings.MusicVolume);
        Assert.Equal([Key.B], settings.Bindings.KeysFor(GameAction.Bag));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void Broken_utf8_costs_only_the_value_it_sits_in()
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes("""{ "musicVolume": 0.25, "bindings": { "Bag": ["B"], "Spells": ["Q""");
        // 0xC3 opens a two-byte UTF-8 character, but 0x28 cannot be the second byte. The file is
        // put together from bytes because encoding a string would never produce this pair.
        File.WriteAllBytes(SettingsPath, [.. bytes, 0xC3, 0x28, .. "\"] } }"u8]);

        var settings = SettingsFile.Load(SettingsPath, log).Settings;

        Assert.Equal(0.25f, settings.MusicVolume);
        Assert.Equal([Key.B], settings.Bindings.KeysFor(GameAction.Bag));
        // The broken pair sits in the key name for Spells, so only that action returns to its
        // default.
        Assert.Equal([Key.K], settings.Bindings.KeysFor(GameAction.Spells));
        Assert.Single(capture.Entries);
    }

    [Fact]
    public void A_bad_value_is_quoted_cut_short_and_without_control_characters()
    {
        // The doubled backslashes put JSON escapes in the file, so the loader itself turns them
        // into a real escape character in the value and a real line break in the action name.
        LoadFrom("{ \"masterVolume\": \"\\u001b[31m" + new string('x', 5000) + "\", \"bindings\": { \"Sp\\nells\": [\"B\"] } }");

        var warning = Assert.Single(capture.Entries).Message;
        Assert.Contains("masterVolume is \"\\u001b[31mxxx", warning);
        Assert.Contains("…", warning);
        // Of the 5000 letters fewer than 100 in a row may remain, and the "…" marks the cut.
        Assert.DoesNotContain(new string('x', 100), warning);
        Assert.DoesNotContain('\u001b', warning);
        Assert.DoesNotContain('\n', warning);
    }

    [Fact]
    public void A_file_over_the_size_cap_is_set_aside_unread_with_one_warning()
    {
        // The padding alone is as long as the cap, so the rest of the text pushes the file over
        // it. The JSON is otherwise valid, which leaves size as the reason for refusing it.
        var settings = LoadFrom("{ \"musicVolume\": 0.25, \"padding\": \"" + new string(' ', SettingsFile.MaxFileBytes) + "\" }");

        // 0.8 is the default, so the 0.25 in the file was not used.
        Assert.Equal(0.8f, settings.MusicVolume);
        var warning = Assert.Single(capture.Entries);
        Assert.Contains("larger than 256 KB", warning.Message);
        Assert.True(File.Exists(SettingsPath + SettingsFile.DamagedSuffix));
    }

    [Fact]
    public void Every_change_is_written_at_once_and_read_back_at_the_next_start()
    {
        var settings = SettingsKeeper.Open(SettingsPath, log);
        // Opening with no file must not create one, so the file read below can only come from the
        // two changes.
        Assert.False(File.Exists(SettingsPath));

        settings.Fullscreen = true;
        // Bindings are an object inside the settings, so this checks that a change there is
        // written too and not just one to a direct property.
        Assert.True(settings.Bindings.TryRebind(GameAction.Bag, 0, Key.B, out _));

        var next = SettingsKeeper.Open(SettingsPath, log);
        Assert.True(next.Fullscreen);
        Assert.Equal([Key.B], next.Bindings.KeysFor(GameAction.Bag));
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void A_repaired_file_is_written_back_so_the_next_start_has_nothing_to_warn_about()
    {
        File.WriteAllText(SettingsPath, """{ "musicVolume": 0.25, "bindings": { "Back": [], "Bag": ["B"] } }""");

        // Back has an empty key list, which is refused in favour of Escape. This first open gives
        // the warning and writes the repaired settings back.
        SettingsKeeper.Open(SettingsPath, log);
        Assert.Single(capture.Entries);

        var next = SettingsKeeper.Open(SettingsPath, log);
        // Still the one entry from the first open, as the log is shared by both. A second entry
        // would mean that the file had not been repaired.
        Assert.Single(capture.Entries);
        Assert.Equal(0.25f, next.MusicVolume);
        Assert.Equal([Key.B], next.Bindings.KeysFor(GameAction.Bag));
        Assert.Equal([Key.Escape], next.Bindings.KeysFor(GameAction.Back));
    }
}
