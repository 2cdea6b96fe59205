using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Effects;

/// <summary>
/// Where on its emitter a particle starts and which way it sets off, in the emitter's own space (forward is
/// +Z). <see cref="Scale"/> stretches the start positions per axis, so a sphere can be flattened into a
/// disc of embers or a box into a line; directions are left alone. Immutable, so templates share it.
/// </summary>
public sealed record EmissionShape
{
    public static EmissionShape Point { get; } = new() { Kind = EmissionShapeKind.Point };

    public EmissionShapeKind Kind { get; init; }

    /// <summary>Radius of the ball, or of the cone's base disc.</summary>
    public float Radius { get; init; }

    /// <summary>Half the opening of the cone in degrees: 0 sends every particle straight forward.</summary>
    public float Angle { get; init; }

    /// <summary>Edges of the box.</summary>
    public Vector3 Size { get; init; }

    public Vector3 Scale { get; init; } = Vector3.One;

    public static EmissionShape Sphere(float radius) => new() { Kind = EmissionShapeKind.Sphere, Radius = radius };

    public static EmissionShape Cone(float angle, float radius) => new() { Kind = EmissionShapeKind.Cone, Angle = angle, Radius = radius };

    public static EmissionShape Box(Vector3 size) => new() { Kind = EmissionShapeKind.Box, Size = size };

    /// <summary>Draws a start position and a unit direction for one particle.</summary>
    internal void Sample(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        switch (Kind)
        {
            case EmissionShapeKind.Sphere:
                direction = random.OnUnitSphere;
                position = direction * (Radius * MathF.Cbrt(random.Value));
                break;
            case EmissionShapeKind.Cone:
                // One disc point sets both: particles from the rim leave at the full angle, from the middle straight on.
                var disc = random.InsideUnitCircle;
                var spread = MathF.Tan(Math.Clamp(Angle, 0f, 89f) * MathF.PI / 180f);
                position = new Vector3(disc.X * Radius, disc.Y * Radius, 0f);
                direction = Vector3.Normalize(new Vector3(disc.X * spread, disc.Y * spread, 1f));
                break;
            case EmissionShapeKind.Box:
                position = new Vector3(Size.X * (random.Value - 0.5f), Size.Y * (random.Value - 0.5f), Size.Z * (random.Value - 0.5f));
                direction = Vector3.UnitZ;
                break;
            default:
                position = Vector3.Zero;
                direction = random.OnUnitSphere;
                break;
        }

        position *= Scale;
    }
}
