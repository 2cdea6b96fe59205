using System.Numerics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Combat;

/// <summary>Where a ball moving along one straight step first touched a collider.</summary>
internal static class FirstTouch
{
    /// <summary>Halvings of the gap between the last point clear of the collider and the first touching it.</summary>
    private const int Refinements = 8;

    /// <summary>The earliest point of the step where the ball touches <paramref name="other"/>; the step's end when it never does.</summary>
    public static Vector3 Along(Collider other, Vector3 from, Vector3 to, float radius)
    {
        if (radius <= 0f || Touches(other, from, radius))
        {
            return from;
        }

        var samples = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / radius));
        var clear = 0f;
        for (var i = 1; i <= samples; i++)
        {
            var touching = i / (float)samples;
            if (!Touches(other, Vector3.Lerp(from, to, touching), radius))
            {
                clear = touching;
                continue;
            }

            for (var r = 0; r < Refinements; r++)
            {
                var middle = (clear + touching) / 2f;
                (clear, touching) = Touches(other, Vector3.Lerp(from, to, middle), radius) ? (clear, middle) : (middle, touching);
            }

            return Vector3.Lerp(from, to, touching);
        }

        return to;
    }

    private static bool Touches(Collider other, Vector3 centre, float radius) =>
        Vector3.DistanceSquared(other.ClosestPoint(centre), centre) <= radius * radius;
}
