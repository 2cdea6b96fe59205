using System.Numerics;
using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// The enemy rig's clips from the content: locomotion, the attack with its hit frame, flinch and fall; the dash a
/// lunging kind adds to its attack; and the swings a boss's stages draw from, a spell cast during one released at
/// <see cref="CastAt"/>; and the enemies' and bosses' controllers, each with its lunging twin built once.
/// </summary>
public sealed class EnemyClips
{
    private readonly Lazy<AnimationController> lunging;
    private readonly Lazy<AnimationController> lungingBoss;

    public EnemyClips()
    {
        lunging = new(() => EnemyAnimations.Lunging(Enemy, this));
        lungingBoss = new(() => EnemyAnimations.Lunging(Boss, this));
    }

    /// <summary>Still clips for a game without animation content: the bodies stand, nothing fails.</summary>
    public static EnemyClips Still { get; } = new();

    public AnimationController Enemy { get; init; } = new("Enemy", [], []);

    /// <summary>The enemy's layers with the boss's upper body on layer 3, for its swings on the move.</summary>
    public AnimationController Boss { get; init; } = new("Boss", [], []);

    public AnimationClip Idle { get; init; } = new("idle", 0f);

    public AnimationClip Walk { get; init; } = new("walk", 0f);

    public AnimationClip Attack { get; init; } = new("attack", 0f);

    public AnimationClip Hit { get; init; } = new("takeDamage", 0f);

    public AnimationClip Death { get; init; } = new("death", 0f);

    public float DashAt { get; init; }

    public Vector3 DashMotion { get; init; }

    public IReadOnlyDictionary<string, AnimationClip> Swings { get; init; } = new Dictionary<string, AnimationClip>();

    public float CastAt { get; init; }

    /// <summary>The attack's placeholder: its name is the override slot a boss's drawn swing goes into.</summary>
    public AnimationClip Slot => new(Attack.Name, Attack.Length);

    public AnimationController Controller(bool dash) => dash ? lunging.Value : Enemy;

    public AnimationController BossController(bool dash) => dash ? lungingBoss.Value : Boss;

    /// <summary>A boss's swing of that kind; with a spell tag it also casts ("UseSkill") at <see cref="CastAt"/>.</summary>
    public AnimationClip Swing(string kind, string spellTag)
    {
        var swing = Swings.GetValueOrDefault(kind) ?? Attack;
        if (spellTag.Length == 0)
        {
            return swing;
        }

        return new AnimationClip(swing.Name + " " + spellTag, swing.Length)
        {
            Keys = swing.Keys,
            Events = [.. swing.Events, new AnimationEvent(CastAt, "UseSkill", spellTag)],
            RootMotion = swing.RootMotion,
        };
    }
}
