using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// Builds an enemy's low-poly body from primitives on the character rig: the posed model with its
/// animator, the "Target" aim point, the point its shots leave from and the trigger volume of its blows.
/// A beast's front legs hang on the arm bones and its hind legs on the leg bones, so one set of clips
/// moves every shape.
/// </summary>
public static class EnemyBody
{
    public const string ModelName = "Model";
    public const string ShotPointName = "ShotPoint";
    public const string HandName = "Hand";

    private static readonly float[] Sides = [-1f, 1f];

    /// <summary>Adds the model and the fixed points under the root, scaled by the look's size.</summary>
    public static GameObject Dress(GameObject root, EnemyLook look, bool dash)
    {
        var model = root.CreateChild(ModelName);
        model.Transform.LocalScale = new Vector3(look.Size);
        var parts = new PartBuilder(look);
        var (chestHeight, reach) = look.Shape switch
        {
            EnemyBodyShape.Beast => Beast(model, parts),
            EnemyBodyShape.Spider => Spider(model, parts),
            _ => Humanoid(model, parts),
        };
        model.AddComponent<PosedModel>();
        model.AddComponent<Animator>(a => a.Controller = EnemyAnimations.For(dash));
        Point(root, "Target", new Vector3(0f, chestHeight * look.Size, 0f));
        Point(root, ShotPointName, new Vector3(0f, chestHeight * look.Size, 0.4f * look.Size));
        var hand = Point(root, HandName, new Vector3(0f, chestHeight * look.Size, reach * look.Size));
        hand.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.5f * look.Size;
        });
        return model;
    }

    private static (float Chest, float Reach) Humanoid(GameObject model, PartBuilder parts)
    {
        var hips = Bone(model, RigBones.Hips, new Vector3(0f, 0.95f, 0f));
        parts.Add(hips, PrimitiveMeshes.Cube, 1, Vector3.Zero, new Vector3(0.45f, 0.22f, 0.28f));
        var torso = Bone(hips, RigBones.Torso, new Vector3(0f, 0.1f, 0f));
        parts.Add(torso, PrimitiveMeshes.Cube, 0, new Vector3(0f, 0.3f, 0f), new Vector3(0.5f, 0.6f, 0.3f));
        var head = Bone(torso, RigBones.Head, new Vector3(0f, 0.62f, 0f));
        parts.Add(head, PrimitiveMeshes.Sphere, 0, new Vector3(0f, 0.18f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
        parts.Add(head, PrimitiveMeshes.Cube, 2, new Vector3(0f, 0.2f, 0.17f), new Vector3(0.22f, 0.05f, 0.04f));
        foreach (var side in Sides)
        {
            var arm = Bone(torso, side < 0f ? RigBones.LeftArm : RigBones.RightArm, new Vector3(0.33f * side, 0.52f, 0f));
            parts.Add(arm, PrimitiveMeshes.Cylinder, 0, new Vector3(0f, -0.26f, 0f), new Vector3(0.14f, 0.26f, 0.14f));
            var hand = Bone(arm, side < 0f ? RigBones.LeftHand : RigBones.RightHand, new Vector3(0f, -0.55f, 0f));
            parts.Add(hand, PrimitiveMeshes.Cube, 0, Vector3.Zero, new Vector3(0.12f, 0.12f, 0.12f));
            var leg = Bone(hips, side < 0f ? RigBones.LeftLeg : RigBones.RightLeg, new Vector3(0.13f * side, -0.08f, 0f));
            parts.Add(leg, PrimitiveMeshes.Cylinder, 1, new Vector3(0f, -0.42f, 0f), new Vector3(0.17f, 0.42f, 0.17f));
            parts.Add(leg, PrimitiveMeshes.Cube, 2, new Vector3(0f, -0.84f, 0.05f), new Vector3(0.18f, 0.08f, 0.28f));
            parts.IfExtra("Horns", head, PrimitiveMeshes.Cone, 2, new Vector3(0.14f * side, 0.36f, 0f), new Vector3(0.08f, 0.22f, 0.08f));
            parts.IfExtra("Ears", head, PrimitiveMeshes.Cone, 0, new Vector3(0.22f * side, 0.22f, 0f), new Vector3(0.06f, 0.18f, 0.1f));
            parts.IfExtra("Armour", arm, PrimitiveMeshes.Sphere, 2, new Vector3(0f, -0.02f, 0f), new Vector3(0.24f, 0.2f, 0.24f));
        }

        parts.IfExtra("Armour", torso, PrimitiveMeshes.Cube, 2, new Vector3(0f, 0.35f, 0.02f), new Vector3(0.56f, 0.45f, 0.34f));
        parts.IfExtra("Helmet", head, PrimitiveMeshes.Cone, 2, new Vector3(0f, 0.33f, 0f), new Vector3(0.42f, 0.28f, 0.42f));
        parts.IfExtra("Crown", head, PrimitiveMeshes.Cylinder, 2, new Vector3(0f, 0.36f, 0f), new Vector3(0.3f, 0.08f, 0.3f));
        var rightHand = FindBone(model, RigBones.RightHand)!;
        var leftHand = FindBone(model, RigBones.LeftHand)!;
        parts.IfExtra("Weapon", rightHand, PrimitiveMeshes.Cube, 2, new Vector3(0f, -0.05f, 0.4f), new Vector3(0.05f, 0.08f, 0.7f));
        parts.IfExtra("Bow", rightHand, PrimitiveMeshes.Cube, 1, new Vector3(0f, 0f, 0.05f), new Vector3(0.04f, 0.9f, 0.06f));
        parts.IfExtra("Staff", rightHand, PrimitiveMeshes.Cylinder, 1, new Vector3(0f, 0.2f, 0.05f), new Vector3(0.05f, 0.8f, 0.05f));
        parts.IfExtra("Staff", rightHand, PrimitiveMeshes.Sphere, 2, new Vector3(0f, 1f, 0.05f), new Vector3(0.14f, 0.14f, 0.14f));
        parts.IfExtra("Shield", leftHand, PrimitiveMeshes.Cube, 2, new Vector3(0f, 0f, 0.1f), new Vector3(0.06f, 0.5f, 0.4f));
        return (1.3f, 0.7f);
    }

    private static (float Chest, float Reach) Beast(GameObject model, PartBuilder parts)
    {
        var hips = Bone(model, RigBones.Hips, new Vector3(0f, 0.6f, -0.35f));
        parts.Add(hips, PrimitiveMeshes.Cube, 0, new Vector3(0f, 0f, 0f), new Vector3(0.45f, 0.42f, 0.55f));
        var torso = Bone(hips, RigBones.Torso, new Vector3(0f, 0.05f, 0.35f));
        parts.Add(torso, PrimitiveMeshes.Cube, 0, new Vector3(0f, 0.02f, 0.25f), new Vector3(0.5f, 0.48f, 0.6f));
        var head = Bone(torso, RigBones.Head, new Vector3(0f, 0.2f, 0.6f));
        parts.Add(head, PrimitiveMeshes.Cube, 1, new Vector3(0f, 0f, 0.1f), new Vector3(0.32f, 0.3f, 0.34f));
        parts.Add(head, PrimitiveMeshes.Cube, 2, new Vector3(0f, -0.06f, 0.3f), new Vector3(0.18f, 0.14f, 0.22f));
        foreach (var side in Sides)
        {
            var front = Bone(torso, side < 0f ? RigBones.LeftArm : RigBones.RightArm, new Vector3(0.17f * side, -0.15f, 0.35f));
            parts.Add(front, PrimitiveMeshes.Cylinder, 1, new Vector3(0f, -0.22f, 0f), new Vector3(0.13f, 0.22f, 0.13f));
            var hind = Bone(hips, side < 0f ? RigBones.LeftLeg : RigBones.RightLeg, new Vector3(0.17f * side, -0.15f, -0.15f));
            parts.Add(hind, PrimitiveMeshes.Cylinder, 1, new Vector3(0f, -0.22f, 0f), new Vector3(0.14f, 0.22f, 0.14f));
            parts.IfExtra("Ears", head, PrimitiveMeshes.Cone, 1, new Vector3(0.1f * side, 0.2f, 0f), new Vector3(0.08f, 0.16f, 0.06f));
            parts.IfExtra("Horns", head, PrimitiveMeshes.Cone, 2, new Vector3(0.14f * side, 0.2f, 0.05f), new Vector3(0.07f, 0.26f, 0.07f));
            parts.IfExtra("Tusks", head, PrimitiveMeshes.Cone, 2, new Vector3(0.08f * side, -0.1f, 0.4f), new Vector3(0.04f, 0.12f, 0.04f));
        }

        parts.IfExtra("Tail", hips, PrimitiveMeshes.Cylinder, 1, new Vector3(0f, 0.1f, -0.45f), new Vector3(0.07f, 0.25f, 0.07f), tilt: 60f);
        parts.IfExtra("Armour", torso, PrimitiveMeshes.Cube, 2, new Vector3(0f, 0.2f, 0.2f), new Vector3(0.56f, 0.2f, 0.66f));
        parts.IfExtra("Armour", hips, PrimitiveMeshes.Cube, 2, new Vector3(0f, 0.18f, 0f), new Vector3(0.5f, 0.16f, 0.56f));
        return (0.7f, 1.1f);
    }

    private static (float Chest, float Reach) Spider(GameObject model, PartBuilder parts)
    {
        var hips = Bone(model, RigBones.Hips, new Vector3(0f, 0.45f, -0.3f));
        parts.Add(hips, PrimitiveMeshes.Sphere, 0, Vector3.Zero, new Vector3(0.7f, 0.55f, 0.8f));
        var torso = Bone(hips, RigBones.Torso, new Vector3(0f, 0f, 0.45f));
        parts.Add(torso, PrimitiveMeshes.Sphere, 1, new Vector3(0f, 0f, 0.1f), new Vector3(0.42f, 0.34f, 0.42f));
        var head = Bone(torso, RigBones.Head, new Vector3(0f, 0.02f, 0.3f));
        parts.Add(head, PrimitiveMeshes.Sphere, 2, new Vector3(0f, 0.05f, 0.05f), new Vector3(0.22f, 0.12f, 0.1f));
        foreach (var side in Sides)
        {
            var front = Bone(torso, side < 0f ? RigBones.LeftArm : RigBones.RightArm, new Vector3(0.18f * side, 0f, 0.1f));
            var hind = Bone(hips, side < 0f ? RigBones.LeftLeg : RigBones.RightLeg, new Vector3(0.25f * side, 0f, 0f));
            foreach (var (bone, spread) in new[] { (front, 20f), (front, 55f), (hind, -10f), (hind, -45f) })
            {
                parts.Add(bone, PrimitiveMeshes.Cylinder, 1, new Vector3(0.35f * side, -0.12f, 0f), new Vector3(0.05f, 0.42f, 0.05f), tilt: 60f * side, turn: spread * side);
            }

            parts.IfExtra("Fangs", head, PrimitiveMeshes.Cone, 2, new Vector3(0.05f * side, -0.08f, 0.1f), new Vector3(0.04f, 0.12f, 0.04f));
        }

        parts.IfExtra("Armour", hips, PrimitiveMeshes.Sphere, 2, new Vector3(0f, 0.12f, 0f), new Vector3(0.6f, 0.42f, 0.66f));
        parts.IfExtra("Horns", torso, PrimitiveMeshes.Cone, 2, new Vector3(0f, 0.22f, 0.1f), new Vector3(0.08f, 0.24f, 0.08f));
        return (0.45f, 0.9f);
    }

    private static GameObject Bone(GameObject parent, string name, Vector3 position)
    {
        var bone = parent.CreateChild(name);
        bone.Transform.LocalPosition = position;
        return bone;
    }

    private static GameObject Point(GameObject root, string name, Vector3 position) => Bone(root, name, position);

    private static GameObject? FindBone(GameObject under, string name)
    {
        foreach (var child in under.Transform.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child.GameObject;
            }

            if (FindBone(child.GameObject, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds parts in the look's colours, and the extras the look asks for.</summary>
    private sealed class PartBuilder(EnemyLook look)
    {
        private readonly Color[] palette = [look.Main, look.Second, look.Detail];

        public void Add(GameObject bone, Mesh mesh, int colour, Vector3 position, Vector3 size, float tilt = 0f, float turn = 0f)
        {
            var part = bone.CreateChild(bone.Name + " " + mesh.Name);
            part.Transform.LocalPosition = position;
            part.Transform.LocalRotation = Angles.FromEulerDegrees(new Vector3(0f, turn, tilt));
            part.Transform.LocalScale = size;
            part.AddComponent<PosedPart>(p =>
            {
                p.Mesh = mesh;
                p.Tint = palette[colour];
            });
        }

        public void IfExtra(string extra, GameObject bone, Mesh mesh, int colour, Vector3 position, Vector3 size, float tilt = 0f)
        {
            if (look.Extras.Contains(extra))
            {
                Add(bone, mesh, colour, position, size, tilt);
            }
        }
    }
}
