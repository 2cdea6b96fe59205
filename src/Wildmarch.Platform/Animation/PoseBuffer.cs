using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Animation;

/// <summary>The bone rotations of one animator's frame, blended layer over layer, then written to the rig.</summary>
internal sealed class PoseBuffer
{
    private readonly Dictionary<string, Quaternion> rotations = [];
    private readonly Dictionary<string, (Transform Bone, Quaternion Resting)> rig = [];

    public int BoneCount => rig.Count;

    /// <summary>Finds the rig's bones by name under the root (the first of each name) and remembers their rest rotations.</summary>
    public void Bind(Transform root)
    {
        rig.Clear();
        rotations.Clear();
        Collect(root);
    }

    public void Blend(string bone, Quaternion rotation, float weight)
    {
        if (weight >= 1f)
        {
            rotations[bone] = rotation;
            return;
        }

        var below = rotations.TryGetValue(bone, out var current) ? current : rig.TryGetValue(bone, out var found) ? found.Resting : Quaternion.Identity;
        rotations[bone] = Quaternion.Slerp(below, rotation, weight);
    }

    public void Apply()
    {
        foreach (var (name, rotation) in rotations)
        {
            if (rig.TryGetValue(name, out var bone) && bone.Bone.LocalRotation != rotation)
            {
                bone.Bone.LocalRotation = rotation;
            }
        }

        rotations.Clear();
    }

    private void Collect(Transform node)
    {
        foreach (var child in node.Children)
        {
            rig.TryAdd(child.GameObject.Name, (child, child.LocalRotation));
            Collect(child);
        }
    }
}
