using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.State;

/// <summary>
/// The compass's flying effect: a small glowing orb with a trail of sparks, hidden until the compass launches
/// it towards the obelisk; it floats (no gravity) and hides itself a few seconds after every launch.
/// </summary>
public static class CompassEffect
{
    public const float FlightSeconds = 3f;

    private static readonly Color Glow = new(0.7f, 0.95f, 1f);

    public static GameObject Build(GameObject owner)
    {
        var effect = owner.CreateChild("Compass Effect");
        effect.AddComponent<RigidBody>(b => (b.UseGravity, b.Drag) = (false, 0f));
        effect.AddComponent<TimedDeactivator>(t => t.timeToDeactivate = FlightSeconds);
        var orb = effect.CreateChild("Orb");
        orb.Transform.LocalScale = new Vector3(0.35f);
        orb.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Sphere, new Material("Compass Orb", Glow)));
        effect.AddComponent<ParticleSystem>(p =>
        {
            p.StartColor = Glow;
            p.EmissionRate = 40f;
            p.StartLifetime = new ValueRange(0.4f, 0.8f);
            p.StartSpeed = new ValueRange(0.1f, 0.4f);
            p.StartSize = new ValueRange(0.06f, 0.14f);
            p.Shape = EmissionShape.Sphere(0.15f);
            p.Space = SimulationSpace.World;
            p.MaxParticles = 60;
        });
        effect.SetActive(false);
        return effect;
    }
}
