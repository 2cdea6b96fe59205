using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>
/// An environment's object table: seven lists of templates chosen by cumulative chances on one uniform
/// draw, and the obelisk. The bounds are upper limits in table order; the last list takes the rest.
/// </summary>
public sealed class EnviromentCurve : Component
{
    public ResponseCurve? curve;

    public List<GameObject> grassAndSmallStones = [];
    public List<GameObject> stonesAndTreestump = [];
    public List<GameObject> treesAndBushes = [];
    public List<GameObject> bigTreesAndRocks = [];
    public List<GameObject> bolders = [];
    public List<GameObject> enemies = [];
    public List<GameObject> tresuresAndNpcs = [];

    public GameObject? obelisk;

    public float grassAndSmallStonesChance = 0.4f;
    public float stonesAndTreestumpChance = 0.55f;
    public float treesAndBushesChance = 0.85f;
    public float bigTreesAndRocksChance = 0.95f;
    public float boldersChance = 0.98f;
    public float enemiesChance = 0.9975f;

    /// <summary>A random template of the category a uniform draw falls into; none (with a warning) when no category takes it.</summary>
#pragma warning disable IDE1006 // The rules name this operation "getObject".
    public GameObject? getObject()
    {
        var list = Category(Random.Value);
        if (list is null)
        {
            Log.Warning("No object found!");
            return null;
        }

        return list.Count == 0 ? null : list[Random.Range(0, list.Count)];
    }
#pragma warning restore IDE1006

    /// <summary>The list a draw picks: the first whose bound exceeds it, the last at or above the enemies' bound.</summary>
    public List<GameObject>? Category(float u)
    {
        (float Bound, List<GameObject> List)[] table =
        [
            (grassAndSmallStonesChance, grassAndSmallStones), (stonesAndTreestumpChance, stonesAndTreestump),
            (treesAndBushesChance, treesAndBushes), (bigTreesAndRocksChance, bigTreesAndRocks),
            (boldersChance, bolders), (enemiesChance, enemies),
        ];
        foreach (var (bound, list) in table)
        {
            if (u < bound)
            {
                return list;
            }
        }

        return u >= enemiesChance ? tresuresAndNpcs : null;
    }

    /// <summary>
    /// The footprint in x and z (0 in y) of the object's meshes, its parts' together, in its own space; a
    /// 1 × 1 box when it has no renderer.
    /// </summary>
    public static Vector3 CalculateSize(GameObject _object)
    {
        var toRoot = _object.Transform.WorldToLocal;
        Bounds? footprint = null;
        foreach (var renderer in _object.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is { VertexCount: > 0 } mesh)
            {
                var part = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld * toRoot);
                footprint = footprint?.Encapsulate(part) ?? part;
            }
        }

        return footprint is { } box ? new Vector3(box.Size.X, 0f, box.Size.Z) : new Vector3(1f, 0f, 1f);
    }
}
