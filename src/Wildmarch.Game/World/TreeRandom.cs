using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>Grows one of several tree models in one of several materials, each axis scaled a little differently.</summary>
public sealed class TreeRandom : Component
{
    public const float SmallestScale = 0.7f;
    public const float LargestScale = 1.3f;

    public GameObject[] trees = [];
    public GameObject? tree;
    public Material[] materials = [];
    public Material? material;

    /// <summary>
    /// Grows the tree once. The scatterer calls it as it places the tree, so the draws come from the tile's own
    /// seeded stream and a map built again grows the same trees; a tree placed otherwise grows before its first frame.
    /// </summary>
    public void Grow()
    {
        if (trees.Length == 0 || tree is not null)
        {
            return;
        }

        tree = trees[Random.Range(0, trees.Length)];
        material = materials.Length == 0 ? null : materials[Random.Range(0, materials.Length)];
        // The chosen model is a shared template: the copy takes the material and scale, the template stays as it is.
        var grown = RequiredEngine.Instantiate(tree, Transform.Position, Transform.Rotation, Transform);
        grown.Transform.LocalScale = new Vector3(Random.Range(SmallestScale, LargestScale), Random.Range(SmallestScale, LargestScale), Random.Range(SmallestScale, LargestScale));
        if (material is not null)
        {
            foreach (var renderer in grown.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                // Parts keep their own colours; the chosen material tints them.
                renderer.Tint = material.Color;
            }
        }
    }

    protected override void OnFirstFrame() => Grow();
}
