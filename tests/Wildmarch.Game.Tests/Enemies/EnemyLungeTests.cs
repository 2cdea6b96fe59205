/*
 * Compares a lunging kind with one that strikes on the spot, following a real swing from start to
 * finish in the arena. Root motion is sampled during the swing, and the body's displacement is
 * measured once it is over.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Tests.Control;
using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Tests.Enemies;

public sealed class EnemyLungeTests : IDisposable
{
    private readonly Arena arena = new();

    public void Dispose() => arena.Dispose();

    [Theory]
    [InlineData("Forest Wolf", true)]
    [InlineData("Wild Boar", false)]
    public void A_lunging_kinds_swing_carries_its_model_forward_and_the_body_follows_where_the_clip_took_it(string kind, bool lunges)
    {
        // A quarter turn about Y points forward along +X, so movement along the world's Z axis
        // would be caught as a wrong direction.
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var start = new Vector3(12f, 0f, 10f);
        var enemy = arena.Host.Scene.Instantiate(Bestiary.instance!.kinds[kind], start, facing);
        arena.Host.RunFrames(2);
        var model = enemy.GetComponentInChildren<Animator>()!;

        enemy.GetComponent<CharacterAnimator>()!.OnAttack();
        arena.Run(0.3f);
        Assert.Equal(lunges, model.ApplyRootMotion);
        arena.Run(1f);

        var moved = enemy.Transform.Position - start;
        var ahead = Vector3.Dot(moved, Vector3.Transform(Vector3.UnitZ, facing));
        Assert.InRange(ahead, lunges ? 1.2f : -0.01f, lunges ? 1.9f : 0.01f);
        // Removing the forward part leaves any sideways drift: moving (1.5, 0, 0) gives 1.5 ahead
        // and a remainder of zero.
        Assert.Equal(0f, (moved - (Vector3.Transform(Vector3.UnitZ, facing) * ahead)).Length(), 2);
        Assert.Equal(Vector3.Zero, model.Transform.LocalPosition);
        Assert.False(model.ApplyRootMotion);
    }
}
