/*
 * Checks when AudioManager starts, refuses, fades and stops its cues, using one looping song and
 * one effect on a headless host. The constructor resets the singletons, creates the manager,
 * registers two empty scenes and runs a frame, and xUnit repeats this for each test. Results are
 * read from the audio sources themselves, and time passes only while the host runs frames.
 */
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Tests.Presentation;

public sealed class AudioManagerTests
{
    private readonly HeadlessHost host = new(0.02f);
    private readonly AudioManager audio;

    public AudioManagerTests()
    {
        SingletonCollection.Reset();
        var clip = new Synthesizer().Tone("tone", 440f, 2f, Waveform.Sine, new Envelope(0.01f, 0.1f, 0.5f, 0.1f));
        audio = host.Scene.CreateObject("Audio").AddComponent<AudioManager>(a =>
        {
            a.musics = [new Sound { name = "TownTheme", clip = clip, volume = 0.5f, loop = true }];
            a.sounds = [new Sound { name = "Coins", clip = clip, volume = 0.5f }];
        });
        host.Engine.Scenes.Register(0, "Main Menu", _ => { });
        host.Engine.Scenes.Register(1, "Start Village", _ => { });
        host.RunFrame();
    }

    private AudioSource Source(string name) => audio.musics.Concat(audio.sounds).Single(s => s.name == name).source!;

    [Fact]
    public void An_effect_never_overlaps_itself()
    {
        audio.Play("Coins");
        // After one second the cue is still sounding, so the second request must be dropped and
        // the count stays at 1.
        host.RunSeconds(1f);
        audio.Play("Coins");
        Assert.Equal(1, Source("Coins").PlayCount);
    }

    [Fact]
    public void An_unknown_cue_is_reported_and_ignored()
    {
        audio.Play("Nope");
        audio.Stop("Nope");
        Assert.Equal(2, host.Capture.Messages(LogLevel.Warning).Count(m => m == "Sound: Nope not found"));
    }

    [Fact]
    public void The_town_music_starts_once_per_new_scene_and_the_main_menu_changes_nothing()
    {
        Load(1);
        Assert.True(Source("TownTheme").IsPlaying);
        // Loading the village again must not restart the song, and loading the menu must neither
        // stop nor restart it, so one start covers all three loads.
        Load(1);
        Load(0);
        Assert.Equal(1, Source("TownTheme").PlayCount);
        Assert.True(Source("TownTheme").IsPlaying);
    }

    [Fact]
    public void Wilderness_music_starts_a_song_once_and_missing_songs_are_reported()
    {
        audio.PlayMusic(["TownTheme"]);
        audio.PlayMusic(["TownTheme"]);
        audio.PlayMusic(["Ghost"]);
        audio.PlayMusic([]);

        Assert.Equal(1, Source("TownTheme").PlayCount);
        Assert.True(host.Capture.Contains(LogLevel.Warning, "Sound: Ghost not found"));
    }

    [Fact]
    public void Fading_a_cue_from_half_volume_stops_it_after_twenty_five_steps()
    {
        audio.Play("Coins");
        // Looping keeps the cue from ending by itself, so only the fade can stop it.
        Source("Coins").Loop = true;
        audio.ReduceToStop("Coins");
        // Twenty-five steps of half a second take 12.5 seconds, so the cue still plays at 12.45
        // and has stopped by 12.55.
        host.RunSeconds(12.45f);
        Assert.True(Source("Coins").IsPlaying);
        host.RunSeconds(0.1f);
        Assert.False(Source("Coins").IsPlaying);
    }

    [Fact]
    public void The_music_fades_down_to_silence_in_two_and_a_half_seconds_and_up_by_a_quarter()
    {
        Load(1);
        audio.ReduceSoundOfMusic();
        host.RunSeconds(2.6f);
        Assert.Equal(0f, Source("TownTheme").Volume);

        audio.RaiseSoundOfMusic();
        host.RunSeconds(5f);
        // The song does not return to its starting 0.5: five seconds of raising leave it at 0.24.
        Assert.Equal(0.24f, Source("TownTheme").Volume, 4);
    }

    private void Load(int index)
    {
        host.Engine.Scenes.LoadAsync(index);
        host.RunFrames(4);
    }
}
