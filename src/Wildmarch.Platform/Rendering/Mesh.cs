using System.Numerics;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// Triangle geometry: positions, normals, vertex colours, texture coordinates and a triangle index list
/// (three indices per triangle, clockwise seen from the front). Every change bumps <see cref="Version"/>,
/// so a backend uploads a mesh once and again only when it changed.
/// </summary>
public sealed class Mesh
{
    private Vector3[] positions = [];
    private Vector3[] normals = [];
    private Color[] colors = [];
    private Vector2[] uv = [];
    private int[] triangles = [];
    private Bounds? bounds;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    /// <summary>Grows on every change; 0 for a mesh never filled.</summary>
    public int Version { get; private set; }

    /// <summary>Grows on every change but a move of the positions alone, so a backend rewrites a moving mesh's colours only when they may differ.</summary>
    public int ColorsVersion { get; private set; }

    public Vector3[] Positions
    {
        get => positions;
        set => Change(ref positions, value);
    }

    public Vector3[] Normals
    {
        get => normals;
        set => Change(ref normals, value);
    }

    /// <summary>One colour per vertex; an empty list draws white.</summary>
    public Color[] Colors
    {
        get => colors;
        set => Change(ref colors, value);
    }

    public Vector2[] Uv
    {
        get => uv;
        set => Change(ref uv, value);
    }

    public int[] Triangles
    {
        get => triangles;
        set => Change(ref triangles, value);
    }

    /// <summary>Triangles (the default) or points; a point's first texture coordinate is its blade's width and length.</summary>
    public MeshTopology Topology { get; set; }

    public int VertexCount => positions.Length;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>The box around the positions in the mesh's own space.</summary>
    public Bounds Bounds => bounds ??= ComputeBounds();

    /// <summary>Call after editing the arrays in place so the change is seen.</summary>
    public void MarkChanged()
    {
        ColorsVersion++;
        MarkPositionsChanged();
    }

    /// <summary>Call after moving positions in place when nothing else changed (a posed character's frame).</summary>
    public void MarkPositionsChanged()
    {
        bounds = null;
        Version++;
    }

    public override string ToString() => Name;

    private void Change<T>(ref T[] field, T[]? value)
    {
        field = value ?? [];
        MarkChanged();
    }

    private Bounds ComputeBounds()
    {
        if (positions.Length == 0)
        {
            return default;
        }

        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        return Bounds.FromMinMax(min, max);
    }
}
