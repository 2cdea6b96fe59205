using System.Numerics;
using Raylib_cs;
using PlatformColor = Wildmarch.Platform.Mathematics.Color;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// Quads gathered on the CPU during a frame and drawn as one mesh in one call: the vertices go up into one
/// dynamic GPU buffer that is made again only when a frame needs more room than any before it. Each quad
/// is two triangles corner by corner (no index buffer), with the same four texture coordinates.
/// </summary>
internal sealed unsafe class QuadBatch : IDisposable
{
    private const int VerticesPerQuad = 6;

    // The corners a, b, c, d of a quad as the two triangles a-b-c and a-c-d.
    private static readonly int[] CornerOrder = [0, 1, 2, 0, 2, 3];

    private readonly Vector2[] cornerUvs;
    private float[] positions = [];
    private byte[] colors = [];
    private Mesh mesh;
    private int gpuQuads;

    /// <param name="cornerUvs">Texture coordinates of the corners a, b, c, d of every quad.</param>
    public QuadBatch(Vector2[] cornerUvs) => this.cornerUvs = cornerUvs;

    public int Count { get; private set; }

    public void Begin() => Count = 0;

    /// <summary>Adds the quad a-b-c-d; a and b take the first colour, c and d the second.</summary>
    public void Add(Vector3 a, Vector3 b, Vector3 c, Vector3 d, PlatformColor abColor, PlatformColor cdColor)
    {
        if ((Count + 1) * VerticesPerQuad * 3 > positions.Length)
        {
            var quads = Math.Max(256, Count * 2);
            Array.Resize(ref positions, quads * VerticesPerQuad * 3);
            Array.Resize(ref colors, quads * VerticesPerQuad * 4);
        }

        var first = abColor.ToRaylib();
        var second = cdColor.ToRaylib();
        var vertex = Count * VerticesPerQuad;
        foreach (var corner in CornerOrder)
        {
            var point = corner switch { 0 => a, 1 => b, 2 => c, _ => d };
            positions[(vertex * 3) + 0] = point.X;
            positions[(vertex * 3) + 1] = point.Y;
            positions[(vertex * 3) + 2] = point.Z;
            var color = corner < 2 ? first : second;
            colors[(vertex * 4) + 0] = color.R;
            colors[(vertex * 4) + 1] = color.G;
            colors[(vertex * 4) + 2] = color.B;
            colors[(vertex * 4) + 3] = color.A;
            vertex++;
        }

        Count++;
    }

    /// <summary>Draws the quads gathered since <see cref="Begin"/> with the material; returns the draw calls made (0 or 1).</summary>
    public int Draw(Material material, Matrix4x4 transform)
    {
        if (Count == 0)
        {
            return 0;
        }

        if (Count > gpuQuads)
        {
            Upload(positions.Length / (VerticesPerQuad * 3));
        }

        var vertices = Count * VerticesPerQuad;
        fixed (float* data = positions)
        {
            Raylib.UpdateMeshBuffer(mesh, 0, data, vertices * 3 * sizeof(float), 0);
        }

        fixed (byte* data = colors)
        {
            Raylib.UpdateMeshBuffer(mesh, 3, data, vertices * 4, 0);
        }

        var drawn = mesh;
        drawn.VertexCount = vertices;
        drawn.TriangleCount = Count * 2;
        Raylib.DrawMesh(drawn, material, transform);
        return 1;
    }

    public void Dispose()
    {
        if (gpuQuads > 0)
        {
            Raylib.UnloadMesh(mesh);
            gpuQuads = 0;
        }
    }

    private void Upload(int quads)
    {
        Dispose();
        var vertices = quads * VerticesPerQuad;
        mesh = new Mesh { VertexCount = vertices, TriangleCount = quads * 2 };
        mesh.Vertices = Raylib.New<float>((uint)(vertices * 3));
        mesh.Colors = Raylib.New<byte>((uint)(vertices * 4));
        mesh.TexCoords = Raylib.New<float>((uint)(vertices * 2));
        for (var v = 0; v < vertices; v++)
        {
            var uv = cornerUvs[CornerOrder[v % VerticesPerQuad]];
            mesh.TexCoords[(v * 2) + 0] = uv.X;
            mesh.TexCoords[(v * 2) + 1] = uv.Y;
        }

        Raylib.UploadMesh(ref mesh, true);
        gpuQuads = quads;
    }
}
