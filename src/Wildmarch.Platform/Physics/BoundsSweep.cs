using System.Numerics;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>World boxes moving along a unit direction: the cheap tests a box cast makes before a collider's exact sweep.</summary>
internal static class BoundsSweep
{
    /// <summary>Whether a box moving along the direction meets a fixed one within the limit.</summary>
    public static bool Meets(Bounds moving, Vector3 direction, Bounds target, float limit)
    {
        var enter = 0f;
        var exit = limit;
        for (var axis = 0; axis < 3; axis++)
        {
            if (!Overlap(moving.Min[axis], moving.Max[axis], direction[axis], target.Min[axis], target.Max[axis], ref enter, ref exit))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>How far along the direction a point leaves a box; false when its path never passes through the box.</summary>
    public static bool Leaves(Vector3 point, Vector3 direction, Bounds area, out float exit)
    {
        var enter = 0f;
        exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            if (!Overlap(point[axis], point[axis], direction[axis], area.Min[axis], area.Max[axis], ref enter, ref exit))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Narrows the travel to the part during which a moving span overlaps a fixed one; false when it never does.</summary>
    public static bool Overlap(float min, float max, float speed, float fixedMin, float fixedMax, ref float enter, ref float exit)
    {
        if (MathF.Abs(speed) < 1e-9f)
        {
            return max >= fixedMin && min <= fixedMax;
        }

        var reach = (fixedMin - max) / speed;
        var past = (fixedMax - min) / speed;
        enter = MathF.Max(enter, MathF.Min(reach, past));
        exit = MathF.Min(exit, MathF.Max(reach, past));
        return enter <= exit;
    }
}
