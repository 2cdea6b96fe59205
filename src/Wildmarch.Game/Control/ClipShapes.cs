using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>The shapes the rig's clips are made of: strikes, raises, held loops, still poses and locomotion swings.</summary>
public static class ClipShapes
{
    /// <summary>When the blow lands in every attack clip; well before the fastest cadence of 0.625 s.</summary>
    public const float HitTime = 0.3f;

    public const float AttackLength = 0.55f;

    /// <summary>An attack in four poses: at rest, wound up, the blow at the hit frame, at rest again.</summary>
    public static AnimationClip Strike(string name, Stance windUp, Stance blow, Stance rest = default) => new(name, AttackLength)
    {
        Keys = [rest.At(0f), windUp.At(0.18f), blow.At(HitTime), rest.At(AttackLength)],
        Events = [new AnimationEvent(HitTime, "AttackHitEvent")],
    };

    public static AnimationClip Raise(string name, float degrees, string release) => new(name, 0.7f)
    {
        Keys =
        [
            Key(0f, (RigBones.LeftArm, Turn(0f)), (RigBones.RightArm, Turn(0f))),
            Key(0.35f, (RigBones.LeftArm, Turn(degrees)), (RigBones.RightArm, Turn(degrees))),
            Key(0.7f, (RigBones.LeftArm, Turn(0f)), (RigBones.RightArm, Turn(0f))),
        ],
        Events = [new AnimationEvent(0.35f, release)],
    };

    /// <summary>A loop with bones held still at angles, as arms carrying a weapon.</summary>
    public static AnimationClip Held(string name, AnimationClip loop, params (string Bone, float Degrees)[] held) => new(name, loop.Length)
    {
        Loop = true,
        Keys = [.. loop.Keys.Select(k => new PoseKey(k.Time, Holding(k.Rotations, held)))],
    };

    /// <summary>A still loop of the arms at angles, as a weapon held at rest.</summary>
    public static AnimationClip Pose(string name, params (string Bone, float Degrees)[] held) =>
        Still(name, held.ToDictionary(h => h.Bone, h => Turn(h.Degrees)));

    private static AnimationClip Still(string name, Dictionary<string, Quaternion> rotations) =>
        new(name, 1f) { Loop = true, Keys = [new PoseKey(0f, rotations), new PoseKey(1f, rotations)] };

    /// <summary>A loop swinging arms against legs by amplitudes in degrees, with a slight sway of the torso.</summary>
    public static AnimationClip Swing(string name, float length, float arms, float legs, float torso)
    {
        Dictionary<string, Quaternion> At(float phase) => new()
        {
            [RigBones.LeftArm] = Turn(arms * phase),
            [RigBones.RightArm] = Turn(-arms * phase),
            [RigBones.LeftLeg] = Turn(-legs * phase),
            [RigBones.RightLeg] = Turn(legs * phase),
            [RigBones.Torso] = Twist(torso * phase),
        };

        return new AnimationClip(name, length)
        {
            Loop = true,
            Keys = [new PoseKey(0f, At(1f)), new PoseKey(length / 2f, At(-1f)), new PoseKey(length, At(1f))],
        };
    }

    private static Dictionary<string, Quaternion> Holding(Dictionary<string, Quaternion> pose, (string Bone, float Degrees)[] held)
    {
        var copy = new Dictionary<string, Quaternion>(pose);
        foreach (var (bone, degrees) in held)
        {
            copy[bone] = Turn(degrees);
        }

        return copy;
    }

    public static PoseKey Key(float time, params (string Bone, Quaternion Rotation)[] bones) =>
        new(time, bones.ToDictionary(b => b.Bone, b => b.Rotation));

    /// <summary>A turn about the bone's sideways axis; negative raises an arm forward.</summary>
    public static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Angles.DegToRad);

    public static Quaternion Twist(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Angles.DegToRad);

    /// <summary>The arms' forward turn (negative raises an arm forward) and the torso's twist, in degrees.</summary>
    public readonly record struct Stance(float Right, float Left, float Torso)
    {
        public PoseKey At(float time) =>
            Key(time, (RigBones.RightArm, Turn(Right)), (RigBones.LeftArm, Turn(Left)), (RigBones.Torso, Twist(Torso)));
    }
}
