/*
 * Turns one projectile entry into a template object. Build puts the collider, body, rules and
 * model on it, then adds a trail or sparks only when the entry has a look for them. Configure
 * copies the flight and hit rules and, for an entry with remains, has a second template made that
 * shares the Model step, so the remains look like the shot. Sparks depends on no projectile:
 * SkillContent uses it too, for healing areas and spell effects, so a change to it shows there as
 * well.
 */
using Wildmarch.Game.Combat;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>
/// Builds a projectile template from its entry: a trigger ball on a body without gravity, the projectile's
/// rules, its model, and its trail, sparks and remains when it has them.
/// </summary>
public static class ProjectileTemplate
{
    public static GameObject Build(ProjectileEntry entry)
    {
        var template = GameObject.CreateTemplate(entry.Tag);
        // The entry's own tag went into CreateTemplate above; this one is a constant shared by all
        // projectiles built here, so it cannot tell two kinds apart.
        template.Tag = Projectile.ProjectileTag;
        template.AddComponent<SphereCollider>(c => (c.IsTrigger, c.Radius) = (true, entry.Radius));
        template.AddComponent<RigidBody>(b => b.UseGravity = false);
        template.AddComponent<Projectile>(p => Configure(p, entry));
        Model(template, entry);
        if (entry.Trail is { } trail)
        {
            template.AddComponent<TrailRenderer>(t => (t.Width, t.Lifetime, t.Color) = (trail.Width, trail.Lifetime, trail.Color));
        }

        if (entry.Particles is { } sparks)
        {
            template.AddComponent<ParticleSystem>(s => Sparks(s, sparks));
        }

        return template;
    }

    private static void Configure(Projectile projectile, ProjectileEntry entry)
    {
        projectile.speed = entry.Speed;
        projectile.range = entry.Range;
        projectile.overrideRange = entry.OverrideRange;
        projectile.combatMode = entry.CombatMode;
        projectile.manaCost = entry.ManaCost;
        projectile.timeToDisable = entry.TimeToDisable;
        projectile.duration = entry.Duration;
        projectile.hitMultipleEnemies = entry.HitMultipleEnemies;
        projectile.heals = entry.Heals;
        projectile.isCurse = entry.IsCurse;
        projectile.vampirism = entry.Vampirism;
        projectile.vampirismPercent = entry.VampirismPercent;
        // Without remains these three fields keep the values a new Projectile starts with.
        if (entry.Remains is { } remains)
        {
            projectile.remains = Remains(entry, remains);
            projectile.attachRemains = remains.Attach;
            projectile.changeRemainsRotation = remains.ChangeRotation;
        }
    }

    private static void Model(GameObject parent, ProjectileEntry entry)
    {
        // The mesh sits on a child so that the entry's size scales only the look; the trigger
        // radius on the parent stays as the entry gives it.
        var model = parent.CreateChild("Model");
        model.Transform.LocalScale = entry.Size;
        model.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Get(entry.Mesh), new Material(entry.Tag, entry.Color)));
    }

    private static GameObject Remains(ProjectileEntry entry, RemainsLook look)
    {
        var remains = GameObject.CreateTemplate(entry.Tag + " remains");
        remains.AddComponent<TimedRemoval>(r => r.lifetime = look.Lifetime);
        Model(remains, entry);
        return remains;
    }

    /// <summary>Gives a particle system the look of sparks: rate, lifetime, speed, size, colour, from a ball.</summary>
    internal static void Sparks(ParticleSystem system, ParticleLook look)
    {
        system.EmissionRate = look.Rate;
        system.StartLifetime = ValueRange.Constant(look.Lifetime);
        system.StartSpeed = new ValueRange(0.5f * look.Speed, look.Speed);
        system.StartSize = ValueRange.Constant(look.Size);
        system.StartColor = look.Color;
        system.Shape = EmissionShape.Sphere(look.Radius);
        system.Space = SimulationSpace.World;
        system.SizeOverLife = ResponseCurve.Linear(0f, 1f, 1f, 0f);
        // Room for the particles alive at once, rounded up, and one more: a rate of 20 with a
        // lifetime of 0.33 gives 6.6, so 7 + 1 = 8. A rate of 0 still leaves 1.
        system.MaxParticles = Math.Max(1, (int)MathF.Ceiling(look.Rate * look.Lifetime) + 1);
    }
}
