using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using MeshTopology = Wildmarch.Platform.Rendering.MeshTopology;
using PlatformMesh = Wildmarch.Platform.Rendering.Mesh;
using PointBlades = Wildmarch.Platform.Rendering.PointBlades;

namespace Wildmarch.Desktop.Rendering;

/// <summary>
/// Keeps one uploaded copy of every mesh being drawn: uploaded on first use, again only when its version
/// changed, and freed when no renderer has used it for a while (meshes of an unloaded scene). A mesh that
/// changes is uploaded once more as a dynamic one, and from then on rewritten in place while its size holds
/// (a posed character's mesh changes every frame).
/// </summary>
public sealed unsafe class GpuMeshCache : IDisposable
{
    private const int FramesBeforeEviction = 600;

    // The library's vertex buffer slots for positions and colours.
    private const int PositionBuffer = 0;
    private const int ColorBuffer = 3;

    private readonly Dictionary<PlatformMesh, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly ConditionalWeakTable<PlatformMesh, BladeCopy> blades = [];
    private readonly List<PlatformMesh> stale = [];
    private int frame;

    /// <summary>Meshes uploaded since start (a changed mesh counts again).</summary>
    public int Uploads { get; private set; }

    public int Count => entries.Count;

    /// <summary>The uploaded copy of the mesh, uploading it first when it is new or changed.</summary>
    public Mesh Get(PlatformMesh mesh)
    {
        if (mesh.Topology == MeshTopology.Points)
        {
            mesh = BladesOf(mesh);
        }

        // Entries are values, changed through a reference: a mesh coming back into view after eviction and a
        // posed mesh rewritten in place make no garbage.
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(entries, mesh);
        var known = !Unsafe.IsNullRef(ref entry);
        if (known && entry.Version == mesh.Version)
        {
            entry.LastUsed = frame;
            return entry.Gpu;
        }

        if (known && entry.Dynamic && entry.Gpu.VertexCount == Corners(mesh))
        {
            Refresh(entry.Gpu, mesh, colors: entry.ColorsVersion != mesh.ColorsVersion);
            entry.Version = mesh.Version;
            entry.ColorsVersion = mesh.ColorsVersion;
            entry.LastUsed = frame;
            return entry.Gpu;
        }

        if (known)
        {
            Raylib.UnloadMesh(entry.Gpu);
        }

        var gpu = Upload(mesh, dynamic: known);
        entries[mesh] = new Entry(gpu, mesh.Version, mesh.ColorsVersion, known, frame);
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
    private static Mesh Upload(PlatformMesh source, bool dynamic)
    {
        var corners = Corners(source);
        var gpu = new Mesh { VertexCount = corners, TriangleCount = corners / 3 };
        gpu.Vertices = Raylib.New<float>((uint)Math.Max(3, corners * 3));
        gpu.Colors = Raylib.New<byte>((uint)Math.Max(4, corners * 4));
        if (HasTextureCoordinates(source))
        {
            gpu.TexCoords = Raylib.New<float>((uint)Math.Max(2, corners * 2));
        }

        Fill(gpu, source, withColors: true);
        Raylib.UploadMesh(ref gpu, dynamic);
        return gpu;
    }

    /// <summary>
    /// Rewrites an uploaded mesh of the same size from its source in place: its positions, and its colours when
    /// they may have changed (a posed character's only move, and converting and sending its colours was half the work).
    /// </summary>
    private static void Refresh(Mesh gpu, PlatformMesh source, bool colors)
    {
        Fill(gpu, source, colors);
        Raylib.UpdateMeshBuffer(gpu, PositionBuffer, gpu.Vertices, gpu.VertexCount * 3 * sizeof(float), 0);
        if (colors)
        {
            Raylib.UpdateMeshBuffer(gpu, ColorBuffer, gpu.Colors, gpu.VertexCount * 4, 0);
        }
    }

    /// <summary>The blades a point mesh is drawn as, made again only when the points changed.</summary>
    private PlatformMesh BladesOf(PlatformMesh points)
    {
        if (!blades.TryGetValue(points, out var copy) || copy.Version != points.Version)
        {
            copy = new BladeCopy(points.Version, PointBlades.Expand(points));
            blades.AddOrUpdate(points, copy);
        }

        return copy.Mesh;
    }

    // Only a mesh with a coordinate for every vertex sends them (grass blades: how far up the blade a corner is).
    private static bool HasTextureCoordinates(PlatformMesh source) => source.Uv.Length > 0 && source.Uv.Length == source.Positions.Length;

    private static int Corners(PlatformMesh source) => source.Triangles.Length - (source.Triangles.Length % 3);

    private static void Fill(Mesh gpu, PlatformMesh source, bool withColors)
    {
        var triangles = source.Triangles;
        var positions = source.Positions;
        var colors = source.Colors;
        var corners = gpu.VertexCount;
        for (var i = 0; i < corners; i++)
        {
            var index = triangles[i];
            var p = (uint)index < (uint)positions.Length ? positions[index] : default;
            gpu.Vertices[(i * 3) + 0] = p.X;
            gpu.Vertices[(i * 3) + 1] = p.Y;
            gpu.Vertices[(i * 3) + 2] = p.Z;
            if (!withColors)
            {
                continue;
            }

            var c = (uint)index < (uint)colors.Length ? colors[index] : Platform.Mathematics.Color.White;
            gpu.Colors[(i * 4) + 0] = ToByte(c.R);
            gpu.Colors[(i * 4) + 1] = ToByte(c.G);
            gpu.Colors[(i * 4) + 2] = ToByte(c.B);
            gpu.Colors[(i * 4) + 3] = ToByte(c.A);
        }

        if (withColors && gpu.TexCoords is not null && HasTextureCoordinates(source))
        {
            for (var i = 0; i < corners; i++)
            {
                var uv = (uint)triangles[i] < (uint)source.Uv.Length ? source.Uv[triangles[i]] : default;
                gpu.TexCoords[i * 2] = uv.X;
                gpu.TexCoords[(i * 2) + 1] = uv.Y;
            }
        }
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    private sealed record BladeCopy(int Version, PlatformMesh Mesh);

    private struct Entry(Mesh gpu, int version, int colorsVersion, bool dynamic, int lastUsed)
    {
        public readonly Mesh Gpu = gpu;

        public int Version = version;

        public int ColorsVersion = colorsVersion;

        /// <summary>Uploaded for rewriting in place, after the mesh had changed once.</summary>
        public readonly bool Dynamic = dynamic;

        public int LastUsed = lastUsed;
    }
}
