using System.Numerics;
using Wildmarch.Platform.Animation;

namespace Wildmarch.Platform.Tests.Animation;

/// <summary>Small poses for rig tests: a bone turned about X by a number of degrees.</summary>
public static class RigPose
{
    public static Quaternion Turned(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    /// <summary>The angle of a rotation in degrees, whichever its axis.</summary>
    public static float Degrees(Quaternion rotation) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(rotation.W), 0f, 1f)) * 180f / MathF.PI;

    /// <summary>A clip holding the named bones each at a turn.</summary>
    public static AnimationClip Holding(string name, float length, params (string Bone, float Degrees)[] bones) => Holding(name, length, [], bones);

    public static AnimationClip Holding(string name, float length, AnimationEvent[] events, params (string Bone, float Degrees)[] bones) => new(name, length)
    {
        Loop = true,
        Keys = [new PoseKey(0f, bones.ToDictionary(b => b.Bone, b => Turned(b.Degrees)))],
        Events = events,
    };
}
