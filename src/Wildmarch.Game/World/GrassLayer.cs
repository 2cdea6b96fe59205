using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>
/// What the painted and the generated grass share: the points (positions relative to the layer, colours,
/// indices, normals, blade sizes), the painting limits and colours, and the point mesh they are drawn as.
/// </summary>
public abstract class GrassLayer : Component
{
    public List<Vector3> positions = [];
    public List<Color> colors = [];
    public List<int> indicies = [];
    public List<Vector3> normals = [];
    public List<Vector2> length = [];
    public int grassLimit = 50000;
    public float density = 1f;
    public float normalLimit = 1f;
    public float sizeWidth = 1f;
    public float sizeLength = 1f;
    public Color AdjustedColor = new(0.35f, 0.6f, 0.25f);
    public float rangeR;
    public float rangeG;
    public float rangeB;
    public int hitMask = -1;
    public int paintMask = 1 << 1;
    public MeshRenderer? meshRenderer;

    /// <summary>Takes the layer's mesh holder, adding one when there is none.</summary>
    protected void TakeMeshHolder() => meshRenderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();

    /// <summary>Installs the points as one point mesh: positions, indices, blade sizes, colours and normals.</summary>
    protected void InstallPoints(string name)
    {
        if (meshRenderer is not null)
        {
            meshRenderer.Mesh = new Mesh(name) { Topology = MeshTopology.Points, Positions = [.. positions], Triangles = [.. indicies], Uv = [.. length], Colors = [.. colors], Normals = [.. normals] };
        }
    }
}
