using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Control;

/// <summary>The two pieces figures on the character rig are built from: a bone, and a primitive part bound to it.</summary>
public static class RigParts
{
    public static GameObject Bone(GameObject parent, string name, Vector3 position)
    {
        var bone = parent.CreateChild(name);
        bone.Transform.LocalPosition = position;
        return bone;
    }

    /// <summary>A tinted primitive bound to the bone, posed into its figure's one mesh.</summary>
    public static GameObject Part(GameObject bone, Mesh mesh, Color color, Vector3 position, Vector3 size)
    {
        var part = bone.CreateChild(bone.Name + " " + mesh.Name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent<PosedPart>(p =>
        {
            p.Mesh = mesh;
            p.Tint = color;
        });
        return part;
    }
}
