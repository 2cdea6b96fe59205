/*
 * Sends clip event names through a relay on the fighter's model child and checks what comes of
 * them: the melee hit frame closes the swing, the spell frame spawns the named effect, and the
 * dash reaches a recorder on the fighter itself only for an enemy.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Combat;

public sealed class CharacterAnimationEventReceiverTests
{
    private readonly Arena arena = new();

    [Theory]
    [InlineData("Enemy", 1)]
    [InlineData("Player", 0)] // only an enemy's relay dashes
    public void The_clips_events_reach_the_hit_frame_the_spell_frame_and_an_enemys_dash(string tag, int dashes)
    {
        var fighter = arena.Fighter("Orc", tag, Vector3.Zero, s => s.attackRange = new Stat(6f));
        var dash = fighter.GameObject.AddComponent<DashRecorder>();
        var relay = fighter.Transform.Find("Model")!.GameObject.AddComponent<CharacterAnimationEventReceiver>();
        arena.Host.RunFrame();
        var combat = Arena.CombatOf(fighter);
        // Opens the swing and sets shot; otherwise the check after the hit event would pass
        // without the event being handled.
        combat.Attack(null);

        relay.OnAnimationEvent("AttackHitEvent", null);
        Assert.False(combat.shot);
        relay.OnAnimationEvent("UseSkill", "Rock");
        Assert.Single(arena.Shown("Rock"));
        relay.OnAnimationEvent("UseSkill", "");
        relay.OnAnimationEvent("Dash", null);
        relay.OnAnimationEvent("Unknown", null);

        Assert.Equal(dashes, dash.Dashes);
    }

    private sealed class DashRecorder : Component, IEnemyDash
    {
        public int Dashes { get; private set; }

        public void Dash() => Dashes++;
    }
}
