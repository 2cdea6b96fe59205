using System.Numerics;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>
/// A grass layer painted beforehand: its stored points become one point mesh (drawn as blades), which
/// the graphics settings can switch off. The first painter of a scene stays; later ones remove themselves.
/// </summary>
public sealed class GeometryGrassPainter : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance".
    public static GeometryGrassPainter? instance
    {
        get => InstanceSlots.Get<GeometryGrassPainter>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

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

    /// <summary>Shows or hides the grass (a graphics setting).</summary>
    public void ToggleMeshRenderer(bool enable)
    {
        if (meshRenderer is not null)
        {
            meshRenderer.Enabled = enable;
        }
    }

    /// <summary>The stored points as a point mesh: positions, indices, blade sizes, colours and normals.</summary>
    public static Mesh PointMesh(string name, List<Vector3> positions, List<int> indices, List<Vector2> sizes, List<Color> colors, List<Vector3> normals) =>
        new(name) { Topology = MeshTopology.Points, Positions = [.. positions], Triangles = [.. indices], Uv = [.. sizes], Colors = [.. colors], Normals = [.. normals] };

    protected override void OnCreated() => InstanceSlots.NewcomerRemoved(this);

    protected override void OnFirstFrame()
    {
        meshRenderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        meshRenderer.Mesh = PointMesh("Painted grass", positions, indicies, length, colors, normals);
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
