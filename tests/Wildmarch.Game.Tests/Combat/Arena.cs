using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Content;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Combat;

/// <summary>
/// A headless training ground: the shipped combat pools and projectiles, the combat cues, and fighters
/// built as their templates are (a body collider, a hand volume in front, a body that is kinematic between pushes).
/// </summary>
internal sealed class Arena
{
    public static readonly string[] CombatCues = ["Punch", "Contact", "Critical", "Missed", "NoMana", "SwordSwing", "Buff", "CombatTheme", "Explore Forest"];

    public Arena()
    {
        SingletonCollection.Reset();
        Host = new HeadlessHost(0.02f);
        Content = CombatContentLoader.Load(ContentFiles.ContentFolder, Host.Engine.Log);
        var tuning = Host.Scene.CreateObject("Tuning").AddComponent<CombatTuning>();
        Content.ApplyTo(tuning);
        Pooler = Host.Scene.CreateObject("Pools").AddComponent<ObjectPooler>(tuning.AddPools);
        var clip = new Synthesizer().Tone("beep", 440f, 1f, Waveform.Sine, new Envelope(0.01f, 0.1f, 0.5f, 0.1f));
        Audio = Host.Scene.CreateObject("Audio").AddComponent<AudioManager>(a => a.sounds =
            [.. CombatCues.Select(n => new Sound { name = n, clip = clip, volume = 1f })]);
    }

    public HeadlessHost Host { get; }

    public CombatContent Content { get; }

    public ObjectPooler Pooler { get; }

    public AudioManager Audio { get; }

    /// <summary>A fighter facing +Z with a flat curve: every roll is <paramref name="roll"/>, so a roll pair is the stats themselves times it.</summary>
    public CharacterStats Fighter(string name, string tag, Vector3 position, Action<CharacterStats>? configure = null, float roll = 1f) =>
        Fighter<CharacterStats>(name, tag, position, configure, roll);

    public T Fighter<T>(string name, string tag, Vector3 position, Action<T>? configure = null, float roll = 1f) where T : CharacterStats, new()
    {
        var template = Fighter(GameObject.CreateTemplate(name), tag, configure, roll, addCombat: true);
        return Host.Scene.Instantiate(template, position, Quaternion.Identity).GetComponent<T>()!;
    }

    /// <summary>The hero with his combat, the stand-ins of his controller, motor and animation driver, and a skill book.</summary>
    public PlayerStats Hero(Vector3 position, Action<PlayerStats>? configure = null, float roll = 1f)
    {
        var hero = Fighter(HeroTemplate(), "Player", configure, roll);
        return Host.Scene.Instantiate(hero, position, Quaternion.Identity).GetComponent<PlayerStats>()!;
    }

    public static CharacterCombat CombatOf(CharacterStats fighter) => fighter.GetComponent<CharacterCombat>()!;

    /// <summary>The projectile the pool of that tag hands out next.</summary>
    public Projectile Next(string tag) => Pooler.PeekPool(tag)!.GetComponent<Projectile>()!;

    private static GameObject HeroTemplate()
    {
        var hero = GameObject.CreateTemplate("Hero");
        hero.AddComponent<PlayerCombat>();
        hero.AddComponent<FakeHeroControl>();
        hero.AddComponent<FakeHeroMotor>();
        hero.AddComponent<FakeHeroAnimator>();
        hero.AddComponent<FakeSkillBook>();
        return hero;
    }

    private GameObject Fighter<T>(GameObject body, string tag, Action<T>? configure, float roll, bool addCombat = false) where T : CharacterStats, new()
    {
        FighterBody.Ground(Host);
        body.Tag = tag;
        body.CreateChild("Target");
        body.CreateChild("Model").AddComponent<Animator>(a => a.Controller = FighterBody.Controller);
        body.AddComponent<NavigationAgent>();
        body.AddComponent<CapsuleCollider>(c => (c.Radius, c.Height, c.Center) = (0.4f, 1.8f, new Vector3(0f, 0.9f, 0f)));
        body.AddComponent<RigidBody>(b => (b.IsKinematic, b.UseGravity) = (true, false));
        var hand = body.CreateChild("Hand");
        hand.Transform.LocalPosition = new Vector3(0f, 1f, 1f);
        hand.AddComponent<SphereCollider>(c => (c.IsTrigger, c.Radius, c.Enabled) = (true, 0.6f, false));
        hand.AddComponent<HitCollider>();
        var spawn = body.CreateChild("Spawn");
        spawn.Transform.LocalPosition = new Vector3(0f, 1f, 0.6f);
        var combat = addCombat ? body.AddComponent<CharacterCombat>() : body.GetComponent<CharacterCombat>()!;
        (combat.curve, combat.projectileSpawnPosition) = (ResponseCurve.Constant(roll), spawn);
        body.AddComponent<T>(s =>
        {
            s.TotalHealth = new Stat(100f);
            configure?.Invoke(s);
        });
        return body;
    }

    /// <summary>Whether the cue was started and still sounds.</summary>
    public bool Plays(string cue) => Audio.sounds.Single(s => s.name == cue).source!.IsPlaying;

    /// <summary>The copies of a pool shown now.</summary>
    public List<GameObject> Shown(string tag) => [.. Pooler.poolDictionary[tag].Where(o => o.ActiveSelf)];

    /// <summary>An attack whose hit frame comes after the physics of one fixed step has filled the window.</summary>
    public void Swing(CharacterStats attacker)
    {
        var combat = CombatOf(attacker);
        combat.Attack(null);
        Host.RunFrame();
        combat.AttackHit_AnimationEvent();
    }
}
