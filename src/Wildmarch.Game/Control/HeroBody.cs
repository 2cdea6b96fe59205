using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;
using static Wildmarch.Game.Control.RigParts;

namespace Wildmarch.Game.Control;

/// <summary>
/// The hero's bare body from primitives on the character rig under the graphics child; the two sexes
/// differ in build, hair and clothes. Every part is bound to a bone and posed into one mesh.
/// </summary>
public static class HeroBody
{
    /// <summary>The child of the right hand where a weapon is held; it carries the unarmed hit volume.</summary>
    public const string RightHold = "RightHold";

    public const string LeftHold = "LeftHold";

    private static readonly Color Skin = new(0.93f, 0.76f, 0.6f);
    private static readonly Color Leather = new(0.42f, 0.27f, 0.15f);

    /// <summary>Where each bone of the rig sits on its parent: the woman a little shorter and narrower in the shoulders.</summary>
    public static Dictionary<string, Vector3> Skeleton(bool female)
    {
        var arm = (Shoulders(female) / 2f) + 0.08f;
        var leg = female ? 0.12f : 0.13f;
        return new()
        {
            [RigBones.Hips] = new(0f, female ? 0.96f : 1f, 0f),
            [RigBones.Torso] = new(0f, 0.1f, 0f),
            [RigBones.Head] = new(0f, female ? 0.57f : 0.6f, 0f),
            [RigBones.LeftArm] = new(-arm, female ? 0.52f : 0.55f, 0f),
            [RigBones.RightArm] = new(arm, female ? 0.52f : 0.55f, 0f),
            [RigBones.LeftHand] = new(0f, female ? -0.53f : -0.56f, 0f),
            [RigBones.RightHand] = new(0f, female ? -0.53f : -0.56f, 0f),
            [RigBones.LeftLeg] = new(-leg, -0.08f, 0f),
            [RigBones.RightLeg] = new(leg, -0.08f, 0f),
        };
    }

    /// <summary>The skeleton description of one sex, for the animator to switch between.</summary>
    public static Avatar Avatar(bool female) =>
        new(female ? "Heroine" : "Hero", Skeleton(female).ToDictionary(b => b.Key, b => new AvatarBone(b.Value)));

    /// <summary>Builds the rig and its parts; returns the right and left hold points.</summary>
    public static (GameObject Right, GameObject Left) Build(GameObject graphics, bool female)
    {
        var at = Skeleton(female);
        var shoulders = Shoulders(female);
        var clothes = female ? new Color(0.55f, 0.3f, 0.55f) : new Color(0.3f, 0.45f, 0.3f);
        var hair = female ? new Color(0.75f, 0.45f, 0.2f) : new Color(0.3f, 0.2f, 0.12f);
        var hips = Bone(graphics, RigBones.Hips, at[RigBones.Hips]);
        Part(hips, PrimitiveMeshes.Cube, clothes, Vector3.Zero, new Vector3(female ? 0.5f : 0.46f, 0.22f, 0.3f));
        var torso = Bone(hips, RigBones.Torso, at[RigBones.Torso]);
        Bare(BodyRegion.TorsoAndArms, Part(torso, PrimitiveMeshes.Cube, clothes, new Vector3(0f, 0.3f, 0f), new Vector3(shoulders, 0.62f, 0.3f)));
        Part(torso, PrimitiveMeshes.Cube, Leather, new Vector3(0f, 0.02f, 0f), new Vector3(shoulders + 0.02f, 0.08f, 0.32f));
        var head = Bone(torso, RigBones.Head, at[RigBones.Head]);
        Part(head, PrimitiveMeshes.Sphere, Skin, new Vector3(0f, 0.2f, 0f), new Vector3(0.36f, 0.4f, 0.36f));
        Bare(BodyRegion.Head, Part(head, PrimitiveMeshes.Sphere, hair, new Vector3(0f, 0.3f, -0.04f), new Vector3(0.4f, 0.28f, 0.4f)));
        if (female)
        {
            Bare(BodyRegion.Head, Part(head, PrimitiveMeshes.Cube, hair, new Vector3(0f, 0.08f, -0.18f), new Vector3(0.3f, 0.4f, 0.1f)));
        }

        Part(head, PrimitiveMeshes.Cone, Skin, new Vector3(0f, 0.17f, 0.19f), new Vector3(0.08f, 0.08f, 0.08f));
        GameObject? right = null;
        GameObject? left = null;
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Bone(torso, side < 0f ? RigBones.LeftArm : RigBones.RightArm, at[side < 0f ? RigBones.LeftArm : RigBones.RightArm]);
            Bare(BodyRegion.TorsoAndArms, Part(arm, PrimitiveMeshes.Cylinder, clothes, new Vector3(0f, -0.27f, 0f), new Vector3(0.14f, 0.27f, 0.14f)));
            var hand = Bone(arm, side < 0f ? RigBones.LeftHand : RigBones.RightHand, at[side < 0f ? RigBones.LeftHand : RigBones.RightHand]);
            Part(hand, PrimitiveMeshes.Cube, Skin, new Vector3(0f, -0.04f, 0f), new Vector3(0.12f, 0.12f, 0.12f));
            var hold = Bone(hand, side < 0f ? LeftHold : RightHold, new Vector3(0f, -0.06f, 0.05f));
            if (side < 0f)
            {
                left = hold;
            }
            else
            {
                right = hold;
            }

            var leg = Bone(hips, side < 0f ? RigBones.LeftLeg : RigBones.RightLeg, at[side < 0f ? RigBones.LeftLeg : RigBones.RightLeg]);
            Bare(BodyRegion.Legs, Part(leg, PrimitiveMeshes.Cylinder, Leather, new Vector3(0f, -0.42f, 0f), new Vector3(0.17f, 0.42f, 0.17f)));
            Bare(BodyRegion.Feet, Part(leg, PrimitiveMeshes.Cube, Leather, new Vector3(0f, -0.87f, 0.06f), new Vector3(0.18f, 0.1f, 0.3f)));
        }

        return (right!, left!);
    }

    private static float Shoulders(bool female) => female ? 0.46f : 0.56f;

    private static void Bare(BodyRegion region, GameObject part) => part.AddComponent<BarePart>(b => b.region = region);
}
