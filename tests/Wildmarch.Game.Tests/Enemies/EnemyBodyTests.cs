/*
 * Checks the bodies and animation controllers that the bestiary holds for enemy kinds and bosses:
 * mesh shape and size, the parts shown at each stage, and which animation layers carry an attack.
 * The tests instantiate bestiary templates in a running game and run a frame before inspecting
 * them, except the controller test, which reads the generated data directly. The Bestiary property
 * fetches the manager from the game host on each use, and the game is disposed after each test
 * case.
 */
using System.Numerics;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Tests.Assembly;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Enemies;

public sealed class EnemyBodyTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    private Bestiary Bestiary => game.Host.Manager<Bestiary>();

    [Fact]
    public void Every_kind_and_boss_stands_on_the_ground_in_one_posed_mesh_within_the_budget_with_its_points()
    {
        var host = game.Host.Host;
        // Kinds and bosses share one running index, which places them six units apart in a single
        // row.
        var placed = Bestiary.kinds.Values.Concat(Bestiary.bosses.Values).Select((t, i) => (Template: t, Body: host.Scene.Instantiate(t, new Vector3(i * 6f, 0f, 200f), Quaternion.Identity))).ToList();
        host.RunFrame();

        Assert.All(placed, p =>
        {
            var model = Assert.Single(p.Body.GetComponentsInChildren<PosedModel>());
            Assert.Single(p.Body.GetComponentsInChildren<MeshRenderer>());
            // The budget is fewer than 1200 vertices, and an empty mesh fails as well.
            Assert.InRange(model.Mesh.VertexCount, 1, 1199);
            // Vertices are taken to world space first, so the model's own offset and scale count
            // towards where its feet end up. The bodies were placed at height 0, and the lowest
            // point may miss that by less than 0.08 either way.
            var lowest = model.Mesh.Positions.Min(v => Vector3.Transform(v, model.Transform.LocalToWorld).Y);
            Assert.True(MathF.Abs(lowest) < 0.08f, p.Template.Name + " is lowest at " + lowest);
            Assert.All(["Target", EnemyBody.ShotPointName, EnemyBody.HandName], n => Assert.NotNull(p.Body.Transform.Find(n)));
        });
    }

    [Fact]
    public void A_boss_body_shows_the_look_of_each_stage_it_rises_into()
    {
        var boss = game.Host.Host.Scene.Instantiate(Bestiary.bosses["Orc Warlord"]);
        var animator = boss.GetComponent<BossAnimator>()!;
        game.Host.Host.RunFrame();
        // Inactive parts are fetched too and then filtered by their own switch, so a part is
        // judged by its own state and not by that of its parents. The list is built at once and
        // remains a record of that stage after the next change.
        List<GameObject> Shown() => [.. boss.GetComponentsInChildren<StageLook>(includeInactive: true).Where(s => s.GameObject.ActiveSelf).Select(s => s.GameObject)];

        var first = Shown();
        // ChangeStage counts from zero while StageLook.stages counts from one: ChangeStage(1) must
        // show parts that list 2.
        animator.ChangeStage(1);
        var second = Shown();
        animator.ChangeStage(2);
        var third = Shown();

        Assert.All(first, p => Assert.Contains(1, p.GetComponent<StageLook>()!.stages));
        Assert.All(second, p => Assert.Contains(2, p.GetComponent<StageLook>()!.stages));
        Assert.All(third, p => Assert.Contains(3, p.GetComponent<StageLook>()!.stages));
        Assert.NotEmpty(first);
        // Each stage must show strictly more parts than the one before; the counts are the failure
        // message.
        Assert.True(third.Count > second.Count && second.Count > first.Count, first.Count + ", " + second.Count + ", " + third.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_boss_swings_on_the_move_with_its_upper_body_over_walking_legs_and_standing_with_its_whole_body(bool moving)
    {
        var boss = game.Host.Host.Scene.Instantiate(Bestiary.bosses["Moon Howler"], new Vector3(0f, 0f, 300f), Quaternion.Identity);
        game.Host.Host.RunFrame();
        var model = boss.GetComponentInChildren<Animator>()!;

        // The speed is set before the attack begins, so the attack can be chosen by whether the
        // boss is moving.
        model.SetFloat(EnemyAnimations.Speed, moving ? 1f : 0f);
        boss.GetComponent<BossAnimator>()!.OnAttack();
        game.Host.Host.RunFrame();

        Assert.Equal(4, model.LayerCount);
        // The last layer, index 3, has full weight only on the move, where it plays the swing
        // while layer 0 keeps walking. Standing, its weight is 0 and layer 0 itself plays the
        // attack.
        Assert.Equal(moving ? 1f : 0f, model.GetLayerWeight(3));
        Assert.Equal(moving, model.IsInState("MovingAttack", 3));
        Assert.Equal(moving ? "Locomotion" : "attack", model.GetCurrentStateName(0));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_enemy_controllers_name_only_their_own_states_and_parameters_and_a_lunge_dashes_before_its_blow(bool dash)
    {
        var controller = Bestiary.bodies.Clips.Controller(dash);
        var parameters = controller.Parameters.Select(p => p.Name).ToHashSet();
        var layer = Assert.Single(controller.Layers);
        var states = layer.States.Select(s => s.Name).ToHashSet();

        Assert.All(layer.Transitions, t =>
        {
            // A transition without a From state is allowed; a named one must exist in the layer,
            // because a misspelt name would otherwise go unnoticed.
            Assert.True(t.From is null || states.Contains(t.From), t.From);
            Assert.Contains(t.To, states);
            Assert.All(t.Conditions, c => Assert.Contains(c.Parameter, parameters));
        });
        var attack = layer.States[layer.IndexOfState("attack")].Clip;
        // With a dash, its event must come earlier than the blow, and Single also demands exactly
        // one blow event. Without a dash, no such early event may exist, and the clip must not
        // move the root either.
        Assert.Equal(dash, attack.Events.Any(e => e.Name == EnemyAnimations.DashEvent && e.Time < attack.Events.Single(h => h.Name == EnemyAnimations.AttackHit).Time));
        Assert.Equal(dash, attack.RootMotion != Vector3.Zero);
    }
}
