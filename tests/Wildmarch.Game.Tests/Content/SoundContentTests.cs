/*
 * Checks the sound tables from two sides: the shipped sound file is loaded from disk and judged as
 * finished content, and small JSON texts built here are parsed to pin down what the loader accepts
 * and how it words its complaints. The shipped tests go through LoadShipped, which fails at once
 * if loading logs anything. The others join Entry, Chord and Envelope into a document and hand it
 * to Parse with an error list, then compare both the errors and the entries that survived. Further
 * tests run the whole game content through its lint, play the tables through an audio manager on a
 * headless host, and read note names directly.
 */
using Wildmarch.Game.Content;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Content;

public sealed class SoundContentTests
{
    /// <summary>
    /// This is a bare JSON member without braces or commas, so whatever it is spliced into must put
    /// a comma before it and the closing brace after it.
    /// </summary>
    private const string Envelope = """ "envelope": { "attack": 0.01, "decay": 0.05, "sustain": 0.5, "release": 0.05 } """;

    /// <summary>
    /// The path is the folder of the item content plus the loader's own file name, so these tests
    /// follow the loader if that name changes.
    /// </summary>
    private static readonly string SoundsPath = Path.Combine(Path.GetDirectoryName(ContentFiles.ItemsPath)!, SoundContentLoader.FileName);

    private static SoundContent LoadShipped()
    {
        var capture = new LogCapture();
        var content = SoundContentLoader.Load(SoundsPath, new GameLog(capture));
        // An entry of any level fails the load, warnings included, and the joined messages become
        // the failure text, so a broken sound file explains itself in the test output.
        Assert.True(capture.Entries.Count == 0, string.Join("\n", capture.Entries.Select(e => e.Message)));
        return content;
    }

    /// <summary>
    /// The extra text lands directly after the volume, so it must bring its own leading comma, as
    /// in ", \"loop\": true". The layer text may hold several layers separated by commas, because
    /// it is pasted between the brackets as it stands.
    /// </summary>
    private static string Entry(string name, string layer, string extra = "") =>
        "{ \"name\": \"" + name + "\", \"volume\": 0.5" + extra + ", \"layers\": [" + layer + "] }";

    /// <summary>
    /// Both arguments are raw JSON, not values: notes "" gives an empty array, and seconds
    /// "\"long\"" puts a string where a number belongs. That is how the faulty-layer rows are made
    /// without a second builder.
    /// </summary>
    private static string Chord(string notes = "\"C4\"", string seconds = "0.5") =>
        "{ \"kind\": \"chord\", \"notes\": [" + notes + "], \"seconds\": " + seconds + ", \"wave\": \"Sine\"," + Envelope + "}";

    /// <summary>
    /// The second argument is the name that opens each expected message, which is why expectations
    /// start with "sounds.json:" although no file is read.
    /// </summary>
    private static SoundContent Parse(string json, List<string> errors) =>
        SoundContentLoader.Parse(json, "sounds.json", errors, new Synthesizer());

    [Fact]
    public void Shipped_clips_stay_within_full_scale_are_audible_and_last_a_sensible_time()
    {
        var content = LoadShipped();
        Assert.All(content.Musics.Concat(content.Sounds), sound =>
        {
            var samples = sound.clip!.Samples.ToArray();
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            // The range check above would pass for a silent clip, so the loudest absolute sample
            // must also exceed 0.2.
            Assert.True(samples.Max(MathF.Abs) > 0.2f, sound.name + " is nearly silent");
            Assert.InRange(sound.volume, 0.1f, 1f);
            // Loops may be whole songs, hence up to 60 seconds, while a cue played once must end
            // within 5.
            if (sound.loop)
            {
                Assert.InRange(sound.clip.Length, 0.2f, 60f);
            }
            else
            {
                Assert.InRange(sound.clip.Length, 0.02f, 5f);
            }
        });
    }

    [Fact]
    public void Shipped_cues_all_sound_different()
    {
        var content = LoadShipped();
        var clips = content.Musics.Concat(content.Sounds).Select(s => (s.name, samples: s.clip!.Samples.ToArray())).ToList();
        foreach (var (name, samples) in clips)
        {
            // Each clip matches itself, so exactly one match means no other cue has the same
            // samples. A cue copied under a new name without changing its sound gives two matches
            // and fails here.
            Assert.Single(clips, other => other.samples.AsSpan().SequenceEqual(samples));
            Assert.Single(clips, other => other.name == name);
        }
    }

    [Fact]
    public void Every_cue_the_game_code_and_the_item_content_name_exists()
    {
        var capture = new LogCapture();
        var content = GameContent.Load(ContentFiles.ContentFolder, new GameLog(capture));
        // These known names and the item reference below prove that cues were collected from both
        // sources. Without them the empty lint further down could also mean that there was nothing
        // to check.
        Assert.Contains("LevelUp", GameContent.CodeCues());
        Assert.Contains("Equip Item", GameContent.CodeCues());
        Assert.Contains("TownTheme", GameContent.CodeCues());
        Assert.Contains(content.Items.References("items.json"), r => r.Kind == ReferenceKind.Cue);

        Assert.Empty(content.Lint());
        // Only errors fail here; unlike LoadShipped, this test lets warnings pass.
        Assert.DoesNotContain(capture.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_weapon_sound_or_projectile_nobody_defines_is_named_by_the_lint()
    {
        var content = GameContent.Load(ContentFiles.ContentFolder, new GameLog(new LogCapture()));
        // The two misspellings go on different weapons, so each expected message has to name its
        // own weapon as well as the field and the unknown value.
        content.Items.Weapons[0].sound = "SwordSwnig";
        content.Items.Weapons[1].projectile = "Arow";

        var errors = content.Lint();
        Assert.Contains("items.json: \"" + content.Items.Weapons[0].name + "\": field \"sound\": no sound cue named \"SwordSwnig\"", errors);
        Assert.Contains("items.json: \"" + content.Items.Weapons[1].name + "\": field \"projectile\": no object pool named \"Arow\"", errors);
    }

    [Fact]
    public void Scene_themes_and_wilderness_songs_are_music_while_the_fight_themes_and_steps_are_looping_effects()
    {
        var content = LoadShipped();
        var music = content.Musics.Select(m => m.name).ToList();
        // The first set is the one that must contain the second, so the three names have to be
        // among the music while further songs are allowed.
        Assert.Subset(music.ToHashSet(), new HashSet<string> { "TownTheme", "StartScene", "Explore Forest" });
        Assert.All(content.Musics, m => Assert.True(m.loop, m.name));

        // The combat fade-down lowers every playing music source; a theme in that table would fade with it.
        foreach (var cue in new[] { "CombatTheme", "BossTheme", "Running" })
        {
            // Single throws when the cue is absent from the effects or appears twice, so this line
            // checks the table the cue sits in as well as its loop flag.
            Assert.True(content.Sounds.Single(s => s.name == cue).loop, cue);
        }
    }

    [Fact]
    public void Loaded_tables_reach_the_audio_manager_which_plays_the_town_theme_and_a_cue()
    {
        SingletonCollection.Reset();
        var host = new HeadlessHost(0.02f);
        host.Engine.Scenes.Register(0, "Main Menu", _ => { });
        host.Engine.Scenes.Register(1, "Start Village", _ => { });
        // The tables are filled in by the callback given to AddComponent, before the first frame
        // runs.
        var audio = host.Scene.CreateObject("Audio").AddComponent<AudioManager>(LoadShipped().ApplyTo);
        host.RunFrame();
        host.Engine.Scenes.LoadAsync(1);
        // The test never plays the town theme itself; it has to start as a result of scene 1 being
        // loaded within these four frames.
        host.RunFrames(4);

        audio.Play("Coins");
        Assert.True(audio.musics.Single(m => m.name == "TownTheme").source!.IsPlaying);
        var coins = audio.sounds.Single(s => s.name == "Coins").source!;
        Assert.True(coins.IsPlaying);
        // No volume is set in this test, so the exact 0.6 depends on the shipped tables, and
        // retuning the Coins cue can require a new number here.
        Assert.Equal(0.6f, coins.Volume);
        Assert.DoesNotContain(host.Capture.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Each_kind_of_layer_builds_its_clip_and_the_entry_keeps_its_design_values()
    {
        var noise = """{ "kind": "noise", "seconds": 0.25, "seed": 4, "volume": 0.9,""" + Envelope + "}";
        // At 120 beats a minute a beat lasts 0.5 seconds, so 4 beats give the 2 seconds expected
        // below. The steps last 1, 1 and 2 beats and fill that length exactly.
        var sequence = """{ "kind": "sequence", "bpm": 120, "lengthBeats": 4, "wave": "Square", "notes": ["C4+E4/1", "-/1", "G4/2"],""" + Envelope + "}";
        // Hit mixes a noise layer of 0.25 seconds with a chord of 0.5, and the clip is expected to
        // last 0.5, so the longest layer sets the length.
        var json = "{ \"musics\": [" + Entry("Song", sequence, ", \"loop\": true") + "], \"sounds\": ["
            + Entry("Hit", noise + "," + Chord(seconds: "0.5"), ", \"pitch\": 1.5") + "] }";
        var errors = new List<string>();
        var content = Parse(json, errors);

        Assert.Empty(errors);
        var song = Assert.Single(content.Musics);
        // Song states no pitch, so the 1 here is the default; in the same way the false for Hit
        // below is the default of a missing loop.
        Assert.Equal(("Song", 0.5f, 1f, true), (song.name, song.volume, song.pitch, song.loop));
        Assert.Equal(2f, song.clip!.Length, 3);
        var hit = Assert.Single(content.Sounds);
        Assert.Equal((1.5f, false), (hit.pitch, hit.loop));
        Assert.Equal(0.5f, hit.clip!.Length, 3);
        Assert.All(hit.clip.Samples.ToArray(), s => Assert.InRange(s, -1f, 1f));
    }

    /// <summary>
    /// Each row breaks one level of the document: the JSON itself, a top-level table, an entry
    /// field, a layer, or the envelope within a layer. The expected path grows with the depth, up
    /// to sounds[0] "Bad".layers[0].envelope.
    /// </summary>
    [Theory]
    [InlineData("{", "sounds.json: not valid JSON")]
    [InlineData("""{ "musics": [] }""", "sounds.json: file: field \"sounds\": missing")]
    [InlineData("""{ "musics": [], "sounds": [{ "name": "Bad", "volume": "loud", "layers": [] }] }""", "sounds.json: sounds[0] \"Bad\": field \"volume\": expected a number")]
    [InlineData("""{ "musics": [], "sounds": [{ "name": "Bad", "volume": 1.5, "layers": [] }] }""", "sounds.json: sounds[0] \"Bad\": field \"volume\": must be within 0 … 1")]
    [InlineData("""{ "musics": [], "sounds": [{ "name": "Bad", "volume": 0.5 }] }""", "sounds.json: sounds[0] \"Bad\": field \"layers\": missing")]
    [InlineData("""{ "musics": [], "sounds": [{ "name": "Bad", "volume": 0.5, "layers": [{ "kind": "drum" }] }] }""", "sounds.json: sounds[0] \"Bad\".layers[0]: field \"kind\": \"drum\" is not one of chord, noise, sequence")]
    [InlineData("""{ "musics": [], "sounds": [{ "name": "Bad", "volume": 0.5, "pitch": 0, "layers": [{ "kind": "noise", "seconds": 1, "seed": 1, "envelope": { "attack": 0, "decay": 0, "sustain": 1, "release": 0 } }] }] }""", "sounds.json: sounds[0] \"Bad\": field \"pitch\": must be above 0")]
    [InlineData("""{ "musics": [], "sounds": [{ "name": "Bad", "volume": 0.5, "layers": [{ "kind": "noise", "seconds": 1, "seed": 1, "envelope": { "attack": -1, "decay": 0, "sustain": 1, "release": 0 } }] }] }""", "sounds.json: sounds[0] \"Bad\".layers[0].envelope: field \"attack\": must not be negative")]
    [InlineData("""{ "musics": [], "sounds": [{ "name": "Bad", "volume": 0.5, "layers": [{ "kind": "noise", "seconds": 1, "seed": 1 }] }] }""", "sounds.json: sounds[0] \"Bad\".layers[0]: field \"envelope\": missing")]
    public void A_faulty_file_or_entry_is_reported_with_file_entry_and_field(string json, string expected)
    {
        var errors = new List<string>();
        var content = Parse(json, errors);
        Assert.Contains(errors, e => e.StartsWith(expected, StringComparison.Ordinal));
        Assert.Empty(content.Names);
    }

    [Theory]
    [InlineData("\"H4\"", "0.5", "field \"notes\": \"H4\" is not a note name")]
    [InlineData("", "0.5", "field \"notes\": a chord needs at least one note")]
    [InlineData("\"C4\"", "0", "field \"seconds\": must be above 0")]
    [InlineData("\"C4\"", "\"long\"", "field \"seconds\": expected a number")]
    public void A_bad_layer_is_reported_and_only_its_entry_is_left_out(string notes, string seconds, string expected)
    {
        // The bad entry comes first, so Good survives only if the loader carries on after a
        // rejected entry.
        var json = "{ \"musics\": [], \"sounds\": [" + Entry("Bad", Chord(notes, seconds)) + "," + Entry("Good", Chord()) + "] }";
        var errors = new List<string>();
        var content = Parse(json, errors);
        Assert.Contains(errors, e => e.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(["Good"], content.Names);
    }

    /// <summary>
    /// The rows fail at different stages: "E5" has no length, "E5/0" has a length of zero, and
    /// "Q5/1" has the right shape but an unknown note, so its message quotes only "Q5".
    /// </summary>
    [Theory]
    [InlineData("[\"E5\"]", "\"E5\" is not a step like E5/1")]
    [InlineData("[\"E5/0\"]", "\"E5/0\" is not a step")]
    [InlineData("[\"Q5/1\"]", "\"Q5\" is not a note name")]
    [InlineData("[]", "a sequence needs at least one step")]
    public void A_bad_step_of_a_sequence_names_the_step(string notes, string expected)
    {
        var layer = "{ \"kind\": \"sequence\", \"bpm\": 120, \"lengthBeats\": 4, \"wave\": \"Sine\", \"notes\": " + notes + "," + Envelope + "}";
        var errors = new List<string>();
        var content = Parse("{ \"musics\": [" + Entry("Song", layer) + "], \"sounds\": [] }", errors);
        Assert.Contains(errors, e => e.StartsWith("sounds.json: musics[0] \"Song\".layers[0]: field \"notes\": " + expected, StringComparison.Ordinal));
        Assert.Empty(content.Names);
    }

    [Fact]
    public void A_second_entry_of_the_same_name_and_a_loop_of_unequal_layers_are_left_out()
    {
        // Theme appears once in each table, which shows that names must be distinct across both
        // and not just within one. Steps loops with layers of 0.5 and 0.3 seconds, which cannot
        // repeat together.
        var json = "{ \"musics\": [" + Entry("Theme", Chord()) + "], \"sounds\": [" + Entry("Theme", Chord())
            + "," + Entry("Steps", Chord() + "," + Chord(seconds: "0.3"), ", \"loop\": true") + "] }";
        var errors = new List<string>();
        var content = Parse(json, errors);
        Assert.Contains("sounds.json: sounds[0] \"Theme\": field \"name\": \"Theme\" is already a cue; names must be distinct (line 1)", errors);
        Assert.Contains("sounds.json: sounds[1] \"Steps\": field \"layers\": the layers of a looping sound must be equally long (line 1)", errors);
        // With the effects empty, the remaining Theme must be the music entry, so the first of two
        // equal names wins.
        Assert.Equal(["Theme"], content.Names);
        Assert.Empty(content.Sounds);
    }

    [Fact]
    public void A_missing_file_is_logged_and_gives_empty_tables()
    {
        var capture = new LogCapture();
        // The folder is missing as well as the file, and Load must still return a usable, empty
        // content instead of throwing.
        var content = SoundContentLoader.Load(Path.Combine(Path.GetTempPath(), "no-such-folder", "sounds.json"), new GameLog(capture));
        Assert.Empty(content.Names);
        Assert.Contains(capture.Messages(LogLevel.Error), m => m.Contains("sounds.json: cannot be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// The numbers follow 12 × (octave + 1) + semitone above C: F#3 is 12 × 4 + 6 = 54 and Bb5 is
    /// 12 × 6 + 10 = 82. The octave changes at C, so A4 is 69, above C4 at 60.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("C0", 12)]
    public void Note_names_read_as_midi_numbers(string text, int midi)
    {
        Assert.True(NoteName.TryParse(text, out var value));
        Assert.Equal(midi, value);
    }

    /// <summary>
    /// A name needs an upper-case letter from the scale, an optional accidental and a single octave
    /// digit, with nothing around them. The rows break this by a missing octave, a negative one,
    /// one of two digits, a lower-case letter or a leading space.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("C")]
    [InlineData("c4")]
    [InlineData("H4")]
    [InlineData("C-1")]
    [InlineData("C10")]
    [InlineData("C#")]
    [InlineData(" C4")]
    public void Malformed_note_names_are_refused(string text) => Assert.False(NoteName.TryParse(text, out _));
}
