/*
 * Builds a humanoid from nested bones with primitive shapes hung on them, and animates it by
 * turning the arm and leg bones. Dress creates the hierarchy from the hips outwards, then puts the
 * posed model and the animator on the root. The clips find bones by their RigBones names, so the
 * names given to Bone and the keys in Swing must agree. Figures share one controller, built when
 * the first of them is dressed.
 */
using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Desktop.Showcase;

/// <summary>
/// A figure of primitive parts on the character rig, posed into one mesh and drawn in one call, blending
/// from idle to walk by "speedPercent"; it carries a sword in its right hand and a helmet on its head.
/// </summary>
public static class ShowcaseFigure
{
    /// <summary>
    /// PathWalker writes 1 to this parameter, which is the walk end of the blend tree; 0 is the
    /// idle end.
    /// </summary>
    public const string SpeedParameter = "speedPercent";

    private static readonly Color Skin = new(0.93f, 0.76f, 0.6f);
    private static readonly Color Steel = new(0.75f, 0.77f, 0.8f);
    private static readonly Color Leather = new(0.42f, 0.27f, 0.15f);

    private static readonly Lazy<AnimationController> Locomotion = new(BuildController);

    /// <summary>Builds the rig, parts, posed model and animator under the root.</summary>
    public static void Dress(GameObject root, Color clothes)
    {
        // Hip height follows from the leg: the foot's underside lies 0.08 + 0.87 + 0.05 = 1 below
        // the hips, so the root's origin is at ground level.
        var hips = Bone(root, RigBones.Hips, new Vector3(0f, 1f, 0f));
        Part(hips, PrimitiveMeshes.Cube, clothes, new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.22f, 0.3f));
        var torso = Bone(hips, RigBones.Torso, new Vector3(0f, 0.1f, 0f));
        Part(torso, PrimitiveMeshes.Cube, clothes, new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.62f, 0.32f));
        var head = Bone(torso, RigBones.Head, new Vector3(0f, 0.6f, 0f));
        Part(head, PrimitiveMeshes.Sphere, Skin, new Vector3(0f, 0.2f, 0f), new Vector3(0.38f, 0.4f, 0.38f));
        Part(head, PrimitiveMeshes.Cone, Steel, new Vector3(0f, 0.3f, 0f), new Vector3(0.44f, 0.3f, 0.44f));
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Bone(torso, side < 0f ? RigBones.LeftArm : RigBones.RightArm, new Vector3(0.36f * side, 0.55f, 0f));
            // The downward offset equals the cylinder's Y scale, which keeps the top of the arm at
            // the shoulder pivot it swings about. The leg below is hung the same way.
            Part(arm, PrimitiveMeshes.Cylinder, clothes, new Vector3(0f, -0.27f, 0f), new Vector3(0.15f, 0.27f, 0.15f));
            var hand = Bone(arm, side < 0f ? RigBones.LeftHand : RigBones.RightHand, new Vector3(0f, -0.56f, 0f));
            Part(hand, PrimitiveMeshes.Cube, Skin, new Vector3(0f, -0.04f, 0f), new Vector3(0.13f, 0.13f, 0.13f));
            if (side > 0f)
            {
                // A child of the right hand, so the sword follows the arm's swing without keys of
                // its own.
                var sword = Bone(hand, "Sword", new Vector3(0f, -0.06f, 0.1f));
                Part(sword, PrimitiveMeshes.Cube, Steel, new Vector3(0f, 0f, 0.4f), new Vector3(0.05f, 0.09f, 0.75f));
                Part(sword, PrimitiveMeshes.Cube, Leather, Vector3.Zero, new Vector3(0.22f, 0.05f, 0.05f));
            }

            var leg = Bone(hips, side < 0f ? RigBones.LeftLeg : RigBones.RightLeg, new Vector3(0.14f * side, -0.08f, 0f));
            Part(leg, PrimitiveMeshes.Cylinder, Leather, new Vector3(0f, -0.42f, 0f), new Vector3(0.18f, 0.42f, 0.18f));
            Part(leg, PrimitiveMeshes.Cube, Leather, new Vector3(0f, -0.87f, 0.06f), new Vector3(0.19f, 0.1f, 0.3f));
        }

        root.AddComponent<PosedModel>();
        root.AddComponent<Animator>(a => a.Controller = Locomotion.Value);
    }

    /// <summary>
    /// One state blends two swings by the speed parameter: 4 degrees over 2.4 seconds at 0, and 28
    /// degrees over 1 second at 1.
    /// </summary>
    private static AnimationController BuildController() => new(
        "showcase figure",
        [new AnimationParameter(SpeedParameter, AnimationParameterKind.Float)],
        [new AnimationLayer("Base", [new AnimationState("Locomotion", new BlendTree(SpeedParameter, [new BlendMotion(Swing("Idle", 2.4f, 4f), 0f), new BlendMotion(Swing("Walk", 1f, 28f), 1f)]))])]);

    /// <summary>A loop swinging arms against legs by an amplitude in degrees.</summary>
    private static AnimationClip Swing(string name, float length, float degrees)
    {
        // At phase 1 the left arm and right leg turn by +degrees and the other pair by -degrees;
        // phase -1 swaps them. Bones without a key here, such as the torso, are not posed by these
        // clips.
        Dictionary<string, Quaternion> At(float phase) => new()
        {
            [RigBones.LeftArm] = Turn(degrees * phase),
            [RigBones.RightArm] = Turn(-degrees * phase),
            [RigBones.LeftLeg] = Turn(-degrees * phase),
            [RigBones.RightLeg] = Turn(degrees * phase),
        };

        // The last key repeats the first so the loop closes without a jump. For the walk that is
        // +28 at 0 s, -28 at 0.5 s and +28 at 1 s for the left arm.
        return new AnimationClip(name, length) { Loop = true, Keys = [new PoseKey(0f, At(1f)), new PoseKey(length / 2f, At(-1f)), new PoseKey(length, At(1f))] };
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Angles.DegToRad);

    private static GameObject Bone(GameObject parent, string name, Vector3 position)
    {
        var bone = parent.CreateChild(name);
        bone.Transform.LocalPosition = position;
        return bone;
    }

    private static void Part(GameObject bone, Mesh mesh, Color color, Vector3 position, Vector3 size)
    {
        var part = bone.CreateChild(bone.Name + " " + mesh.Name);
        part.Transform.LocalPosition = position;
        // The size goes on this leaf object and not on the bone, since a scaled bone would stretch
        // the bones beneath it.
        part.Transform.LocalScale = size;
        part.AddComponent<PosedPart>(p => (p.Mesh, p.Tint) = (mesh, color));
    }
}
