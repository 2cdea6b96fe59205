using System.Numerics;

namespace Wildmarch.Platform.Animation;

/// <summary>
/// Timed poses of the rig with named events. Between keys each bone turns smoothly from one key's rotation to
/// the next; after the last key the last pose holds. <see cref="RootMotion"/> is how far the character travels
/// (in its own facing) over one play of the clip, used when the animator applies root motion.
/// </summary>
public sealed class AnimationClip(string name, float length)
{
    public string Name { get; } = name;

    /// <summary>Seconds of one play; a clip of length 0 is a still pose.</summary>
    public float Length { get; } = MathF.Max(0f, length);

    public bool Loop { get; init; }

    public IReadOnlyList<PoseKey> Keys { get; init; } = [];

    public IReadOnlyList<AnimationEvent> Events { get; init; } = [];

    public Vector3 RootMotion { get; init; }

    /// <summary>Where the play head stands after <paramref name="time"/> seconds of play.</summary>
    public float Wrap(float time) => Length <= 0f ? 0f : Loop ? time % Length : MathF.Min(time, Length);

    /// <summary>Blends this clip's pose at a play time into the bone rotations, by weight, for the bones the mask lets through (all without one).</summary>
    internal void Sample(float time, float weight, PoseBuffer pose, bool[]? mask)
    {
        if (Keys.Count == 0 || weight <= 0f)
        {
            return;
        }

        var at = Wrap(time);
        var next = 0;
        while (next < Keys.Count && Keys[next].Time <= at)
        {
            next++;
        }

        var from = Keys[Math.Max(0, next - 1)];
        var to = Keys[Math.Min(next, Keys.Count - 1)];
        var span = to.Time - from.Time;
        var fraction = span > 1e-6f ? Math.Clamp((at - from.Time) / span, 0f, 1f) : 0f;
        foreach (var (bone, rotation) in from.Rotations)
        {
            var index = pose.IndexOf(bone);
            if (index < 0 || (mask is not null && !mask[index]))
            {
                continue;
            }

            var target = fraction > 0f && to.Rotations.TryGetValue(bone, out var later) ? Quaternion.Slerp(rotation, later, fraction) : rotation;
            pose.Blend(index, target, weight);
        }
    }

    /// <summary>How far the character travels between two play times (its own facing).</summary>
    internal Vector3 TravelBetween(float from, float to)
    {
        if (Length <= 0f)
        {
            return Vector3.Zero;
        }

        var moved = Loop ? to - from : MathF.Min(to, Length) - MathF.Min(from, Length);
        return RootMotion * (moved / Length);
    }

    /// <summary>Adds the events the play head passes moving from one play time to a later one (the start too when asked).</summary>
    internal void EventsBetween(float from, float to, bool includeStart, List<AnimationEvent> passed)
    {
        if (Events.Count == 0 || to < from)
        {
            return;
        }

        if (!Loop || Length <= 0f)
        {
            Collect(MathF.Min(from, Length), MathF.Min(to, Length), includeStart && from <= 0f, passed);
            return;
        }

        // A looping clip may wrap (even several times at high speed) within one frame.
        var cycle = MathF.Floor(from / Length);
        var start = from - (cycle * Length);
        var end = to - (cycle * Length);
        var include = includeStart;

        // A play head landing exactly on the loop's end has also reached the next loop's start.
        for (var round = 0; round < 8 && end >= 0f; round++)
        {
            Collect(start, MathF.Min(end, Length), include, passed);
            end -= Length;
            start = 0f;
            include = true;
        }
    }

    private void Collect(float from, float to, bool includeStart, List<AnimationEvent> passed)
    {
        foreach (var animationEvent in Events)
        {
            if ((animationEvent.Time > from || (includeStart && animationEvent.Time >= from)) && animationEvent.Time <= to)
            {
                passed.Add(animationEvent);
            }
        }
    }
}
