using System.Collections;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Presentation;

/// <summary>
/// Plays every sound of the game by cue name from two tables, music and effects; chooses the music of the
/// fixed scenes and fades music around combat. It survives scene loads.
/// </summary>
public sealed class AudioManager : Component, ISceneLoadedHandler
{
    private const float FadeStepSeconds = 0.5f;

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static AudioManager? instance
    {
        get => InstanceSlots.Get<AudioManager>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public Sound[] musics = [];
    public Sound[] sounds = [];

    /// <summary>Build index of the last scene whose music was chosen.</summary>
    public int lastScene = -1;

    /// <summary>The running-steps entry, looked up on every request.</summary>
    public Sound? run;

    /// <summary>Restarts a music cue, or plays an effect cue unless it is already playing.</summary>
    public void Play(string name)
    {
        var music = Find(musics, name);
        if (music is not null)
        {
            music.source?.Play();
            return;
        }

        var sound = FindOrWarn(sounds, name);
        if (sound?.source is not { } source || source.IsPlaying)
        {
            return;
        }

        if (source.Volume < sound.volume)
        {
            source.Volume = sound.volume;
        }

        source.Play();
    }

    public void Stop(string name)
    {
        var entry = Find(musics, name) ?? FindOrWarn(sounds, name);
        entry?.source?.Stop();
    }

    /// <summary>Stops every music cue.</summary>
    public void StopAll()
    {
        foreach (var music in musics)
        {
            Stop(music.name);
        }
    }

    /// <summary>Starts the running steps unless they already play.</summary>
    public void RunningSound(string name)
    {
        run = Find(sounds, name);
        if (run?.source is { IsPlaying: true })
        {
            return;
        }

        Play(name);
    }

    /// <summary>Starts one of the songs at random, unless it already plays.</summary>
    public void PlayMusic(string[] songs)
    {
        // An environment without songs stays quiet rather than failing its map start.
        if (songs.Length == 0)
        {
            Log.Warning("No songs to play");
            return;
        }

        var song = songs[Random.Range(0, songs.Length)];
        if (Find(musics, song) is not { } music)
        {
            Log.Warning("Sound: " + song + " not found");
            return;
        }

        if (music.source is { IsPlaying: false } source)
        {
            source.Play();
        }
    }

    /// <summary>Stops the music and starts the theme of the active scene, if it has one.</summary>
    public void CheckSong()
    {
        StopAll();
        var theme = RequiredEngine.Scenes.ActiveScene.Name switch
        {
            "Start Village" => Cues.TownTheme,
            "Tutorial" => Cues.StartScene,
            "GoblinFortress" => Cues.ExploreForest,
            _ => null,
        };
        if (theme is not null)
        {
            Play(theme);
        }
    }

    /// <summary>Fades the playing music down over 2.5 seconds (combat starts).</summary>
    public Routine ReduceSoundOfMusic() => StartRoutine(MusicFadeDown());

    /// <summary>Raises the playing music by 0.24 over four seconds (combat ends).</summary>
    public Routine RaiseSoundOfMusic() => StartRoutine(MusicFadeUp());

    /// <summary>Fades one cue out and stops it once it is silent.</summary>
    public Routine ReduceToStop(string name) => StartRoutine(FadeOut(name));

    void ISceneLoadedHandler.OnSceneLoaded(int sceneIndex) => ChooseSceneMusic(sceneIndex);

    protected override void OnCreated()
    {
        InstanceSlots.NewcomerWins(this);
        GameObject.MarkPersistent();
    }

    protected override void OnFirstFrame()
    {
        CreateSources(musics, AudioGroup.Music);
        CreateSources(sounds, AudioGroup.Effects);
        ChooseSceneMusic(RequiredEngine.Scenes.ActiveScene.Index);
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    // A loop, not a predicate: a cue is looked up on every swing and must not cost an allocation.
    private static Sound? Find(Sound[] table, string name)
    {
        foreach (var sound in table)
        {
            if (sound.name == name)
            {
                return sound;
            }
        }

        return null;
    }

    // The main menu keeps whatever plays, and a scene entered again keeps its music going.
    private void ChooseSceneMusic(int sceneIndex)
    {
        if (sceneIndex == SceneIndex.MainMenu || sceneIndex == lastScene)
        {
            return;
        }

        lastScene = sceneIndex;
        CheckSong();
    }

    private Sound? FindOrWarn(Sound[] table, string name)
    {
        var sound = Find(table, name);
        if (sound is null)
        {
            Log.Warning("Sound: " + name + " not found");
        }

        return sound;
    }

    private void CreateSources(Sound[] table, AudioGroup group)
    {
        foreach (var sound in table)
        {
            sound.source = GameObject.AddComponent<AudioSource>(source =>
            {
                source.Clip = sound.clip;
                source.Volume = sound.volume;
                source.Pitch = sound.pitch;
                source.Loop = sound.loop;
                source.Group = group;
            });
        }
    }

    private void ChangePlayingMusic(Func<Sound, float> change)
    {
        foreach (var music in musics)
        {
            if (music.source is { IsPlaying: true } source)
            {
                source.Volume += change(music);
            }
        }
    }

    private IEnumerator MusicFadeDown()
    {
        for (var k = 0; ; k++)
        {
            if (k >= 3)
            {
                ChangePlayingMusic(m => -m.volume);
                if (k >= 5)
                {
                    yield break;
                }
            }

            ChangePlayingMusic(_ => -0.05f);
            yield return Wait.Seconds(FadeStepSeconds);
        }
    }

    private IEnumerator MusicFadeUp()
    {
        for (var counter = 0f; counter < 3f; counter += 0.4f)
        {
            ChangePlayingMusic(_ => 0.03f);
            yield return Wait.Seconds(FadeStepSeconds);
        }
    }

    private IEnumerator FadeOut(string name)
    {
        var entry = Find(musics, name) ?? FindOrWarn(sounds, name);
        if (entry?.source is not { } source)
        {
            yield break;
        }

        for (var counter = 0f; counter < 3f; counter += 0.05f)
        {
            yield return Wait.Seconds(FadeStepSeconds);
            source.Volume -= 0.02f;
            if (source.Volume <= 0.01f)
            {
                source.Stop();
                yield break;
            }
        }
    }
}
