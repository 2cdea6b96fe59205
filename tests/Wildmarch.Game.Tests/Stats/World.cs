/*
 * Sets up in its constructor what fighters need around them: a host stepping 0.02 seconds, three
 * pop-up pools and an audio manager with three named sounds. Tests then add fighters through
 * Fighter, advance Host, and read the visible pop-ups through Shown.
 */
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Stats;

/// <summary>A headless scene with the pools, the sound manager and fighters built the way content builds them.</summary>
internal sealed class World
{
    public World()
    {
        // Comes before the host and its objects, so that instances registering themselves land in
        // this world's own set of slots.
        SingletonCollection.Reset();
        Host = new HeadlessHost(0.02f);
        var popUp = GameObject.CreateTemplate("PopUp");
        popUp.AddComponent<TextPopUp>(p => p.sameRotation = true);
        popUp.CreateChild("Label").AddComponent<Text>();
        var services = Host.Scene.CreateObject("Services");
        // The three pools share one template and differ only by tag, so Shown has to be asked for
        // the right tag.
        Pooler = services.AddComponent<ObjectPooler>(p => p.pools =
        [
            new Pool { tag = "DamagePop", template = popUp, size = 3 },
            new Pool { tag = "HealPop", template = popUp, size = 3 },
            new Pool { tag = "ManaPop", template = popUp, size = 3 },
        ]);
        var clip = new Synthesizer().Tone("beep", 440f, 1f, Waveform.Sine, new Envelope(0.01f, 0.1f, 0.5f, 0.1f));
        Audio = Host.Scene.CreateObject("Audio").AddComponent<AudioManager>(a => a.sounds =
            [.. new[] { "Death", "LowHealth", "LevelUp" }.Select(n => new Sound { name = n, clip = clip })]);
    }

    public HeadlessHost Host { get; }

    public ObjectPooler Pooler { get; }

    public AudioManager Audio { get; }

    public T Fighter<T>(string name, Action<T>? configure = null) where T : CharacterStats, new()
    {
        var body = FighterBody.Create(Host, name);
        // The child is in place before the fighter component is added, so the component can find
        // it from its creation on.
        body.CreateChild("Target");
        return body.AddComponent<T>(configure ?? (_ => { }));
    }

    /// <summary>Texts of the pop-ups of a pool that are shown now.</summary>
    public List<TextPopUp> Shown(string tag) =>
        [.. Pooler.poolDictionary[tag].Where(o => o.ActiveSelf).Select(o => o.GetComponent<TextPopUp>()!)];
}
