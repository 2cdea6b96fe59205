/*
 * Tests how an audio source moves its play head with game time and how the audio system lists and
 * mixes sources. MakeSource puts a one-second silent clip on a new object, a test starts it, and
 * the host then advances in frames of 0.1 seconds. No sound device is involved: the results are
 * read from the source, the mixer and the captured log.
 */
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Platform.Tests.Audio;

public class AudioSourceTests
{
    private readonly HeadlessHost host = new(frameDelta: 0.1f);

    // One second of silence at a rate that makes 0.1 s frames exact.
    private static readonly AudioClip OneSecond = new("beep", 100, new float[100]);

    /// <summary>
    /// The settings are made in the configure callback; playback begins only when a test calls
    /// Play.
    /// </summary>
    private AudioSource MakeSource(bool loop = false, float pitch = 1f) =>
        host.Scene.CreateObject("speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = OneSecond;
            s.Loop = loop;
            s.Pitch = pitch;
        });

    [Fact]
    public void A_played_clip_advances_by_game_time_and_stops_at_its_end()
    {
        var source = MakeSource();
        source.Play();
        host.RunFrames(5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);

        // The tenth frame brings the head to the full second, which stops the source and rewinds
        // it to 0.
        host.RunFrames(5);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_clip_wraps_its_play_head_and_keeps_playing()
    {
        var source = MakeSource(loop: true);
        source.Play();
        // 1.3 seconds into a one-second loop leaves the head at 0.3.
        host.RunFrames(13);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);
    }

    /// <summary>
    /// At pitch 2, five frames cover the whole second. At 0.5, nineteen frames cover 0.95 seconds,
    /// just short of the end.
    /// </summary>
    [Theory]
    [InlineData(2f, 5, false)]
    [InlineData(0.5f, 19, true)]
    public void Pitch_scales_how_fast_the_play_head_runs(float pitch, int frames, bool stillPlaying)
    {
        var source = MakeSource(pitch: pitch);
        source.Play();
        host.RunFrames(frames);
        Assert.Equal(stillPlaying, source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_play_head_and_resume_continues_from_it()
    {
        var source = MakeSource();
        source.Play();
        host.RunFrames(3);
        source.Pause();
        // Twenty frames are twice the clip's length, so a head that kept running would have
        // reached the end.
        host.RunFrames(20);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.3f, source.Time, 3);

        source.Resume();
        host.RunFrames(2);
        Assert.Equal(0.5f, source.Time, 3);
    }

    [Fact]
    public void Playing_again_rewinds_and_counts_a_restart_for_the_device_mirror()
    {
        var source = MakeSource();
        source.Play();
        host.RunFrames(4);
        source.Play();
        Assert.Equal(0f, source.Time);
        // The source was playing before and after the second call, so IsPlaying cannot reveal the
        // restart; the count can.
        Assert.Equal(2, source.PlayCount);
    }

    [Fact]
    public void Play_without_a_clip_warns_and_stays_silent()
    {
        var source = host.Scene.CreateObject("mute").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("no clip"));
    }

    [Fact]
    public void A_deactivated_source_stops_and_leaves_the_mirror_list()
    {
        // Looping rules out the clip's end as the reason for stopping.
        var source = MakeSource(loop: true);
        source.Play();
        var system = AudioSystem.For(host.Engine);
        Assert.Contains(source, system.Sources);

        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, system.Sources);
    }

    [Fact]
    public void The_mixer_multiplies_source_group_and_master_volumes_clamped_to_one()
    {
        var music = MakeSource();
        music.Group = AudioGroup.Music;
        music.Volume = 0.5f;
        var mixer = AudioSystem.For(host.Engine).Mixer;
        mixer.Master = 0.5f;
        // Out of range on purpose: 3 counts as 1, so the result is 0.5 * 0.5 * 1 = 0.25 rather
        // than 0.75.
        mixer.Music = 3f;
        mixer.Effects = 0f;
        Assert.Equal(0.25f, mixer.EffectiveVolume(music), 4);

        // Effects are at 0, so this checks that the source's current group picks the factor.
        music.Group = AudioGroup.Effects;
        Assert.Equal(0f, mixer.EffectiveVolume(music));
    }

    [Fact]
    public void A_source_whose_clip_is_taken_away_stops_and_a_pitch_that_is_no_number_plays_at_normal_speed()
    {
        var source = MakeSource(loop: true);
        source.Play();
        source.Clip = null;
        // The missing clip is noticed when the next frame advances the source.
        host.RunFrame();
        Assert.False(source.IsPlaying);

        var odd = MakeSource(loop: true, pitch: float.NaN);
        odd.Play();
        host.RunFrames(3);
        // At normal speed three frames make 0.3 seconds; a NaN pitch used as it is would turn the
        // play head into NaN.
        Assert.Equal((true, 0.3f), (odd.IsPlaying, MathF.Round(odd.Time, 3)));
    }

    [Fact]
    public void The_first_source_may_start_during_another_animation_system_of_the_frame()
    {
        // No source exists before this frame, so the first one appears while the engine is in the
        // middle of its animation systems. It must be listed and playing by the end of that frame.
        host.Engine.AddSystem(new SpeakerMaker(host, OneSecond));
        host.RunFrame();
        var source = Assert.Single(AudioSystem.For(host.Engine).Sources);
        Assert.True(source.IsPlaying);
    }

    // Stands for an animation event that plays a sound on a newly made object.
    private sealed class SpeakerMaker(HeadlessHost host, AudioClip clip) : IAnimationSystem
    {
        /// <summary>
        /// Animate runs again with later frames, so this limits the maker to one source.
        /// </summary>
        private bool done;

        public void Animate(float deltaTime)
        {
            if (!done)
            {
                done = true;
                host.Scene.CreateObject("footstep").AddComponent<AudioSource>(s => s.Clip = clip).Play();
            }
        }
    }
}
