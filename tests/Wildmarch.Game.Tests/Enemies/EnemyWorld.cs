using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Interaction;
using Wildmarch.Game.Items;
using Wildmarch.Game.Stats;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Game.Tests.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Enemies;

/// <summary>
/// A hero of a chosen level on a small walkable floor, with the loot generator, a quest registry, the
/// hero's focus and remote values, and enemies built as their templates are: statistics, behaviour,
/// the interactable side, an attack stand-in and a model with an animator and a collider.
/// </summary>
internal sealed class EnemyWorld
{
    public static readonly AnimationController EnemyAnimations = new(
        "Enemy",
        [
            new AnimationParameter("takeDamage", AnimationParameterKind.Trigger),
            new AnimationParameter("death", AnimationParameterKind.Trigger),
            new AnimationParameter("revive", AnimationParameterKind.Trigger),
        ],
        []);

    public EnemyWorld(int heroLevel = 1)
    {
        Heroes = new HeroWorld();
        Hero.level = heroLevel;
        var managers = Host.Scene.CreateObject("Enemy services");
        Generator = managers.AddComponent<RandomItemCreation>();
        Quests = managers.AddComponent<QuestRecorder>();
        Remote = managers.AddComponent<RemoteValues>();
        Focus = Hero.GameObject.AddComponent<FocusRecorder>();
        Host.RunFrame();
    }

    public HeroWorld Heroes { get; }

    public HeadlessHost Host => Heroes.World.Host;

    public PlayerStats Hero => Heroes.Hero;

    public RandomItemCreation Generator { get; }

    public QuestRecorder Quests { get; }

    public RemoteValues Remote { get; }

    public FocusRecorder Focus { get; }

    /// <summary>A template as content builds it, outside the scene.</summary>
    public static GameObject Template(string name, Action<EnemyStats>? stats = null, Action<EnemyController>? behaviour = null) =>
        Template<EnemyStats>(name, stats, behaviour);

    /// <summary>A template with statistics of that kind (a boss's, say).</summary>
    public static GameObject Template<T>(string name, Action<T>? stats = null, Action<EnemyController>? behaviour = null) where T : EnemyStats, new()
    {
        var body = GameObject.CreateTemplate(name);
        body.Tag = "Enemy";
        body.AddComponent<CharacterCombat>();
        body.AddComponent<AttackCounter>();
        body.AddComponent<NavigationAgent>();
        body.AddComponent(stats ?? (_ => { }));
        body.AddComponent(behaviour ?? (_ => { }));
        body.AddComponent<Enemy>();
        var model = body.CreateChild("Model");
        model.AddComponent<Animator>(a => a.Controller = EnemyAnimations);
        model.AddComponent<CharacterAnimationEventReceiver>();
        model.AddComponent<SphereCollider>();
        body.CreateChild("Target");
        return body;
    }

    /// <summary>An enemy in the scene at a place, after its first frame.</summary>
    public EnemyStats Spawn(Vector3 at, Action<EnemyStats>? stats = null, Action<EnemyController>? behaviour = null)
    {
        var enemy = Host.Engine.Instantiate(Template("Wolf", stats, behaviour), at, Quaternion.Identity);
        Host.RunFrame();
        return enemy.GetComponent<EnemyStats>()!;
    }
}

internal sealed class QuestRecorder : Component, IQuestGoals
{
    public List<string> Checked { get; } = [];

    public bool CheckGoals(string checker)
    {
        Checked.Add(checker);
        return false;
    }

    protected override void OnCreated() => Game.Slots.InstanceSlots.Set(this);
}

/// <summary>Counts the swings the fighter's combat starts.</summary>
internal sealed class AttackCounter : Component
{
    public int Attacks { get; private set; }

    protected override void OnCreated() => GetComponent<CharacterCombat>()!.OnAttack += () => Attacks++;
}

/// <summary>The hero's focus, as far as an enemy's death drops it.</summary>
internal sealed class FocusRecorder : Component, IPlayerController
{
    public Interactable? Focus { get; set; }

    public bool MoveToTarget { get; set; }

    public float AttackRange => 0f;

    public void SetFocus(Interactable newFocus, float interactRange) => Focus = newFocus;

    public void RemoveFocus() => Focus = null;
}
