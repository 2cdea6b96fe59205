namespace Wildmarch.Platform.Animation;

/// <summary>The bone names of the character rig; an animator finds bones by these names under its object.</summary>
public static class RigBones
{
    public const string Hips = "Hips";
    public const string Torso = "Torso";
    public const string Head = "Head";
    public const string LeftArm = "LeftArm";
    public const string RightArm = "RightArm";
    public const string LeftLeg = "LeftLeg";
    public const string RightLeg = "RightLeg";

    /// <summary>Where a weapon or shield is held.</summary>
    public const string LeftHand = "LeftHand";

    public const string RightHand = "RightHand";

    public static IReadOnlyList<string> All { get; } = [Hips, Torso, Head, LeftArm, RightArm, LeftLeg, RightLeg, LeftHand, RightHand];
}
