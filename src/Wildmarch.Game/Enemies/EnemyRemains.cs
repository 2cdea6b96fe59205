/*
 * Builds the templates for what a slain enemy leaves behind, either loose boxes or a burst of
 * sparks. EnemyTemplates calls these builders once per template and stores the results in the
 * enemy's statistics. On death, EnemyStats.LeaveRemains instantiates copies at the enemy's
 * position, so nothing built here is tied to a particular enemy.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Enemies;

/// <summary>What a slain enemy leaves behind: its parts falling apart as loose bodies, or a burst of sparks; both remove themselves.</summary>
public static class EnemyRemains
{
    /// <summary>
    /// Must outlast the longest spark lifetime, 0.9 s, or sparks would vanish in mid-flight.
    /// </summary>
    private const float RemainsSeconds = 3f;

    /// <summary>The loose parts of a body, each a small box flung outward, in the look's colours.</summary>
    public static GameObject Ragdoll(string kind, EnemyLook look)
    {
        var ragdoll = GameObject.CreateTemplate(kind + " Ragdoll");
        ragdoll.AddComponent<Disappear>(d => d.timeToDisappear = RemainsSeconds);
        (Vector3 At, Vector3 Size, Color Colour)[] pieces =
        [
            (new Vector3(0f, 0.9f, 0f), new Vector3(0.5f, 0.5f, 0.4f), look.Main),
            (new Vector3(0f, 1.5f, 0.1f), new Vector3(0.32f, 0.32f, 0.32f), look.Second),
            (new Vector3(-0.35f, 0.8f, 0f), new Vector3(0.14f, 0.5f, 0.14f), look.Main),
            (new Vector3(0.35f, 0.8f, 0f), new Vector3(0.14f, 0.5f, 0.14f), look.Main),
            (new Vector3(-0.15f, 0.3f, 0f), new Vector3(0.16f, 0.55f, 0.16f), look.Detail),
            (new Vector3(0.15f, 0.3f, 0f), new Vector3(0.16f, 0.55f, 0.16f), look.Detail),
        ];
        foreach (var (at, size, colour) in pieces)
        {
            var piece = ragdoll.CreateChild("Piece");
            // The look's size goes into each piece, not the root, because LeaveRemains overwrites
            // the root's scale with the dying enemy's. A champion's 1.5 then multiplies on top: at
            // size 2 the head piece sits at 3, or 4.5 for a champion.
            piece.Transform.LocalPosition = at * look.Size;
            piece.Transform.LocalScale = size * look.Size;
            piece.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMeshes.Cube;
                r.Material = new Material(kind + " remains", colour);
            });
            piece.AddComponent<BoxCollider>();
            // Uses the unscaled offset, so big and small kinds scatter at the same speed. Side
            // pieces fly outward, and the Z term topples the body: the head at height 1.5 gets -1
            // (backward), a leg at 0.3 gets +0.2.
            piece.AddComponent<RigidBody>(b => b.Velocity = new Vector3(3f * at.X, 1.5f, 0.5f - at.Y));
        }

        return ragdoll;
    }

    /// <summary>A one-off burst of sparks in the look's detail colour.</summary>
    public static GameObject Burst(string kind, EnemyLook look)
    {
        var burst = GameObject.CreateTemplate(kind + " Burst");
        burst.AddComponent<Disappear>(d => d.timeToDisappear = RemainsSeconds);
        burst.AddComponent<ParticleSystem>(p =>
        {
            p.Loop = false;
            p.Duration = 0.5f;
            // No steady emission: the sparks come only from the single burst of 40 at time 0.
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 40)];
            p.StartLifetime = new ValueRange(0.4f, 0.9f);
            p.StartSpeed = new ValueRange(2f, 5f);
            p.StartSize = new ValueRange(0.08f, 0.2f);
            p.StartColor = look.Detail;
            p.Acceleration = new Vector3(0f, -6f, 0f);
            p.Shape = EmissionShape.Sphere(0.4f * look.Size);
        });
        return burst;
    }
}
