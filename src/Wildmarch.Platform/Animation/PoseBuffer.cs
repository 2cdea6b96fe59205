using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Animation;

/// <summary>The bone rotations of one animator's frame, blended layer over layer, then written to the rig.</summary>
internal sealed class PoseBuffer
{
    private readonly Dictionary<string, int> indices = [];
    private readonly List<Transform> bones = [];
    private readonly List<Quaternion> resting = [];
    private Quaternion[] rotations = [];
    private bool[] posed = [];

    public int BoneCount => bones.Count;

    /// <summary>Finds the rig's bones by name under the root (the first of each name) and remembers their rest rotations.</summary>
    public void Bind(Transform root)
    {
        indices.Clear();
        bones.Clear();
        resting.Clear();
        Collect(root);
        rotations = new Quaternion[bones.Count];
        posed = new bool[bones.Count];
    }

    /// <summary>The index of a bone, or -1 when the rig has none of that name.</summary>
    public int IndexOf(string name) => indices.GetValueOrDefault(name, -1);

    public Transform? BoneNamed(string name) => indices.TryGetValue(name, out var index) ? bones[index] : null;

    /// <summary>Which bones a layer limited to the named ones may move; null (every bone) without a list.</summary>
    public bool[]? MaskFor(IReadOnlyCollection<string>? names)
    {
        if (names is null)
        {
            return null;
        }

        var mask = new bool[bones.Count];
        foreach (var name in names)
        {
            if (IndexOf(name) is var index and >= 0)
            {
                mask[index] = true;
            }
        }

        return mask;
    }

    public void Blend(int bone, Quaternion rotation, float weight)
    {
        if (weight < 1f)
        {
            rotation = Quaternion.Slerp(posed[bone] ? rotations[bone] : resting[bone], rotation, weight);
        }

        rotations[bone] = rotation;
        posed[bone] = true;
    }

    public void Apply()
    {
        for (var i = 0; i < posed.Length; i++)
        {
            if (posed[i] && bones[i].LocalRotation != rotations[i])
            {
                bones[i].LocalRotation = rotations[i];
            }

            posed[i] = false;
        }
    }

    private void Collect(Transform node)
    {
        foreach (var child in node.Children)
        {
            if (indices.TryAdd(child.GameObject.Name, bones.Count))
            {
                bones.Add(child);
                resting.Add(child.LocalRotation);
            }

            Collect(child);
        }
    }
}
