using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Mathematics;

/// <summary>
/// Critically damped smoothing: a value follows a moving target like a spring that never rings, reaching
/// it in roughly the smoothing time. The caller keeps the velocity between calls. The spring is solved
/// exactly for the step, so a long frame lands nearer the target instead of flying past it.
/// </summary>
public static class Smoothing
{
    /// <summary>The value one step of <paramref name="deltaTime"/> later, moving towards <paramref name="target"/>.</summary>
    /// <param name="maxSpeed">The fastest the value may move, in units a second (infinity: unbounded).</param>
    public static float Damp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (!float.IsFinite(current) || !float.IsFinite(velocity))
        {
            velocity = 0f;
            return float.IsFinite(target) ? target : 0f;
        }

        if (!float.IsFinite(target) || !(deltaTime > 0f))
        {
            return current;
        }

        if (!(smoothTime > 1e-4f))
        {
            velocity = 0f;
            return target;
        }

        var omega = 2f / smoothTime;
        var limit = maxSpeed * smoothTime;
        // A speed limit pulls a far target in; the spring then chases that nearer goal.
        var offset = Math.Clamp(current - target, -limit, limit);
        var goal = current - offset;
        var drive = velocity + (omega * offset);
        var decay = MathF.Exp(-omega * deltaTime);
        var next = goal + ((offset + (drive * deltaTime)) * decay);
        velocity = (velocity - (omega * drive * deltaTime)) * decay;

        // A push towards the target can carry the spring past it; stop there instead.
        if ((target - current > 0f) == (next > target) && current != target)
        {
            velocity = 0f;
            return target;
        }

        return next;
    }

    /// <summary>Like <see cref="Damp"/> for a heading in degrees, turning the short way round; the result is not wrapped.</summary>
    public static float DampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        if (!float.IsFinite(target))
        {
            return current;
        }

        var nearest = current + Angles.DeltaDegrees(current, target);
        return Damp(current, nearest, ref velocity, smoothTime, deltaTime, maxSpeed);
    }
}
