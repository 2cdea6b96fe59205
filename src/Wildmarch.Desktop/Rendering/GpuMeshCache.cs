using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using PlatformMesh = Wildmarch.Platform.Rendering.Mesh;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// Keeps one uploaded copy of every mesh being drawn: uploaded on first use, again only when its version
/// changed, and freed when no renderer has used it for a while (meshes of an unloaded scene).
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    private const int FramesBeforeEviction = 600;

    private readonly Dictionary<PlatformMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<PlatformMesh> stale = [];
    private int frame;

    /// <summary>Meshes uploaded since start (a changed mesh counts again).</summary>
    public int Uploads { get; private set; }

    public int Count => entries.Count;

    /// <summary>The uploaded copy of the mesh, uploading it first when it is new or changed.</summary>
    public Mesh Get(PlatformMesh mesh)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, mesh);
        var known = !Unsafe.IsNullRef(ref entry);
        if (known && entry.Version == mesh.Version)
        {
            entry.LastUsed = frame;
            return entry.Gpu;
        }

        if (known)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        // Entries are values: a mesh coming back into view after eviction is uploaded without making garbage.
        var gpu = Upload(mesh);
        entries[mesh] = new Entry(gpu, mesh.Version, frame);
        Uploads++;
        return gpu;
    }

    /// <summary>Ends a frame: frees meshes unused for long.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0)
        {
            return;
        }

        foreach (var (mesh, entry) in entries)
        {
            if (frame - entry.LastUsed > FramesBeforeEviction)
            {
                stale.Add(mesh);
            }
        }

        foreach (var mesh in stale)
        {
            Raylib.UnloadMesh(entries[mesh].Gpu);
            entries.Remove(mesh);
        }

        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        entries.Clear();
    }

    // Triangles are written out corner by corner, so no index buffer (and no 65,535-vertex limit) is needed;
    // flat-shaded meshes already have one vertex per corner.
    private static Mesh Upload(PlatformMesh source)
    {
        var triangles = source.Triangles;
        var positions = source.Positions;
        var colors = source.Colors;
        var corners = triangles.Length - (triangles.Length % 3);
        var gpu = new Mesh { VertexCount = corners, TriangleCount = corners / 3 };
        gpu.Vertices = Raylib.New<float>((uint)Math.Max(3, corners * 3));
        gpu.Colors = Raylib.New<byte>((uint)Math.Max(4, corners * 4));
        for (var i = 0; i < corners; i++)
        {
            var index = triangles[i];
            var p = (uint)index < (uint)positions.Length ? positions[index] : default;
            gpu.Vertices[(i * 3) + 0] = p.X;
            gpu.Vertices[(i * 3) + 1] = p.Y;
            gpu.Vertices[(i * 3) + 2] = p.Z;
            var c = (uint)index < (uint)colors.Length ? colors[index] : Platform.Mathematics.Color.White;
            gpu.Colors[(i * 4) + 0] = ToByte(c.R);
            gpu.Colors[(i * 4) + 1] = ToByte(c.G);
            gpu.Colors[(i * 4) + 2] = ToByte(c.B);
            gpu.Colors[(i * 4) + 3] = ToByte(c.A);
        }

        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private struct Entry(Mesh gpu, int version, int lastUsed)
    {
        public readonly Mesh Gpu = gpu;

        public readonly int Version = version;

        public int LastUsed = lastUsed;
    }
}
