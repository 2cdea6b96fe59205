using System.Numerics;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>
/// A mesh while it is built: four parallel lists (positions, triangle indices, normals, colours) with the
/// raw colours, turned into an engine mesh with the light baked in once it is finished.
/// </summary>
public sealed class MeshBuffer(string name, int count)
{
    public string Name { get; } = name;

    public Vector3[] Positions { get; } = new Vector3[count];

    public int[] Triangles { get; } = new int[count];

    public Vector3[] Normals { get; } = new Vector3[count];

    public Color[] Colors { get; } = new Color[count];

    public int Count => Positions.Length;

    public void Translate(Vector3 offset)
    {
        for (var i = 0; i < Positions.Length; i++)
        {
            Positions[i] += offset;
        }
    }

    /// <summary>
    /// An engine mesh of this buffer, each vertex colour lit by the light on its face. The mesh takes the
    /// buffer's lists and the colours are lit in place, so the buffer is spent afterwards.
    /// </summary>
    public Mesh ToMesh(BakedLight light)
    {
        for (var i = 0; i < Colors.Length; i++)
        {
            Colors[i] = ColorMath.Scale(Colors[i], light.On(Normals[i]));
        }

        return new Mesh(Name) { Positions = Positions, Normals = Normals, Colors = Colors, Triangles = Triangles };
    }
}
