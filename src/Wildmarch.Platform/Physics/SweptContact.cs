using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// The path a trigger on a moving body swept in the last fixed step, so a fast trigger (an arrow at
/// 40 units a second moves 0.8 a step) still touches what lies between the two places it was seen.
/// The path is tested as a chain of balls of the trigger's smallest half-size, no further apart than that.
/// </summary>
internal readonly struct SweptContact
{
    private readonly Vector3 from;
    private readonly Vector3 to;
    private readonly float radius;

    private SweptContact(Vector3 from, Vector3 to, float radius) => (this.from, this.to, this.radius) = (from, to, radius);

    /// <summary>The swept path of a trigger whose body moved further than the trigger is wide; none otherwise.</summary>
    public static SweptContact? Of(Collider trigger)
    {
        if (trigger.AttachedBody is not { IsKinematic: false } body)
        {
            return null;
        }

        var extents = trigger.Bounds.Extents;
        var radius = MathF.Min(extents.X, MathF.Min(extents.Y, extents.Z));
        var to = trigger.WorldCenter;
        var from = to - (body.Transform.Position - body.StepStart);
        return radius > 0f && Vector3.DistanceSquared(from, to) > radius * radius ? new SweptContact(from, to, radius) : null;
    }

    /// <summary>The box around the whole path, for the broad phase.</summary>
    public Bounds Area(Bounds end) => end.Encapsulate(new Bounds(from, new Vector3(radius)));

    public bool Touches(Collider other)
    {
        var steps = (int)MathF.Ceiling(Vector3.Distance(from, to) / radius);
        var squared = radius * radius;
        for (var i = 0; i < steps; i++)
        {
            var point = Vector3.Lerp(from, to, i / (float)steps);
            if (Vector3.DistanceSquared(other.ClosestPoint(point), point) <= squared)
            {
                return true;
            }
        }

        return false;
    }
}
