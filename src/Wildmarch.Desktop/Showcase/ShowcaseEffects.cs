/*
 * Adds a camp fire and a wisp to a scene whose hero already exists. The fire is a scene object
 * placed at a copy of the hero's position, so it stays behind when he walks off; the wisp is his
 * child and travels with him. Build must therefore run after the hero has been put at his start.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Desktop.Showcase;

/// <summary>The effects of the showcase: a camp fire where the wanderer starts, and a wisp circling him with a trail.</summary>
public static class ShowcaseEffects
{
    public static void Build(Scene scene, GameObject hero)
    {
        BuildFire(scene, hero.Transform.Position);
        BuildWisp(hero);
    }

    private static void BuildFire(Scene scene, Vector3 ground)
    {
        var camp = scene.CreateObject("Camp Fire");
        camp.Transform.Position = ground;
        var wood = new Material("Wood", new Color(0.35f, 0.22f, 0.12f));
        for (var i = 0; i < 3; i++)
        {
            var log = camp.CreateChild("Log");
            log.Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
            // The right-hand turn applies first: it lays the upright cylinder on its side, then
            // the Y turn fans the logs out at 0, 60 and 120 degrees.
            log.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 3f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            log.Transform.LocalScale = new Vector3(0.2f, 0.6f, 0.2f);
            log.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = PrimitiveMeshes.Cylinder;
                r.Material = wood;
            });
        }

        var flames = camp.CreateChild("Flames");
        flames.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        // The cone opens along the emitter's forward axis; turned to point up.
        flames.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        flames.AddComponent<ParticleSystem>(p =>
        {
            p.EmissionRate = 70f;
            // At 70 particles a second living at most 1 second, about 70 are alive at once, so
            // this cap leaves room to raise the rate.
            p.MaxParticles = 200;
            p.Shape = EmissionShape.Cone(10f, 0.35f);
            p.StartLifetime = new ValueRange(0.6f, 1f);
            p.StartSpeed = new ValueRange(1f, 2f);
            p.StartSize = new ValueRange(0.4f, 0.65f);
            p.Acceleration = new Vector3(0f, 1.5f, 0f);
            p.SizeOverLife = ResponseCurve.Linear(0f, 1f, 1f, 0.25f);
            // Alpha reaches 0 exactly at the end of life, so a flame fades out instead of popping
            // away.
            p.ColorOverLife = new ColorGradient(
                [new GradientColorKey(new Color(1f, 0.95f, 0.55f), 0f), new GradientColorKey(new Color(1f, 0.5f, 0.1f), 0.35f), new GradientColorKey(new Color(0.55f, 0.12f, 0.05f), 1f)],
                [new GradientAlphaKey(0.95f, 0f), new GradientAlphaKey(0.8f, 0.5f), new GradientAlphaKey(0f, 1f)]);
        });
    }

    private static void BuildWisp(GameObject hero)
    {
        var wisp = hero.CreateChild("Wisp");
        // Orbit and the trail sit on the parent, so the core needs no motion of its own.
        wisp.AddComponent<Orbit>();
        var glow = new Material("Wisp", new Color(0.6f, 0.95f, 1f));
        var core = wisp.CreateChild("Core");
        core.Transform.LocalScale = new Vector3(0.18f, 0.18f, 0.18f);
        core.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMeshes.Sphere;
            r.Material = glow;
        });
        wisp.AddComponent<TrailRenderer>(t =>
        {
            t.Lifetime = 0.7f;
            t.MinVertexDistance = 0.08f;
            t.Width = 0.3f;
            t.Color = new Color(0.55f, 0.9f, 1f);
            t.WidthOverTrail = ResponseCurve.Linear(0f, 1f, 1f, 0.1f);
            // No colour keys are given here, only alpha falling from 0.9 to 0 along the trail.
            t.ColorOverTrail = new ColorGradient([], [new GradientAlphaKey(0.9f, 0f), new GradientAlphaKey(0f, 1f)]);
        });
    }
}
