using System.Numerics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

/// <summary>
/// One collider of a random scene and the plain geometry it stands for, written from the shape's definition
/// alone: a signed distance (exact for boxes, balls and capsules; height over the surface for ground; the
/// farthest face plane for the four-sided mesh) and points spread over its surface.
/// </summary>
public sealed record ScenePart(PartKind Kind, Vector3 Position, Quaternion Turn, Vector3 Size)
{
    public const int GroundCells = 20;
    public const float GroundCell = 2f;

    private static readonly Vector3[] Tetrahedron = [new(1f, 1f, 1f), new(1f, -1f, -1f), new(-1f, 1f, -1f), new(-1f, -1f, 1f)];
    private static readonly int[] Faces = [0, 1, 2, 0, 3, 1, 0, 2, 3, 1, 3, 2];

    private readonly Vector3[] corners = [.. Tetrahedron.Select(v => Position + Vector3.Transform(v * Size.X, Turn))];

    public override string ToString() => Kind + " at " + Position + " turn " + Turn + " size " + Size;

    /// <summary>Half the axis between a capsule's two cap centres.</summary>
    private Vector3 HalfAxis => Vector3.Transform(Vector3.UnitY, Turn) * MathF.Max(0f, (Size.Y * 0.5f) - Size.X);

    public Collider Build(PhysicsScene scene, string name)
    {
        switch (Kind)
        {
            case PartKind.Box:
                var box = scene.Box(name, Position, Size);
                box.Transform.Rotation = Turn;
                return box;
            case PartKind.Ball:
                return scene.Sphere(name, Position, Size.X);
            case PartKind.Ground:
                return scene.Terrain(name, Position, GroundCells, GroundCell, VertexHeight);
            default:
                var shape = scene.Host.Scene.CreateObject(name);
                shape.Transform.SetPositionAndRotation(Position, Turn);
                var size = Size;
                return Kind == PartKind.Capsule
                    ? shape.AddComponent<CapsuleCollider>(c =>
                    {
                        c.Radius = size.X;
                        c.Height = size.Y;
                    })
                    : shape.AddComponent<MeshCollider>(m =>
                    {
                        m.Vertices = [.. Tetrahedron.Select(v => v * size.X)];
                        m.Triangles = Faces;
                    });
        }
    }

    /// <summary>Signed distance from the shape (below zero inside); for ground, the height over the surface, infinite off the tile.</summary>
    public float Distance(Vector3 point) => Kind switch
    {
        PartKind.Box => BoxDistance(point),
        PartKind.Ball => Vector3.Distance(point, Position) - Size.X,
        PartKind.Capsule => SegmentDistance(point) - Size.X,
        PartKind.Ground => GroundHeight(point.X, point.Z) is { } height ? point.Y - height : float.PositiveInfinity,
        _ => MathF.Max(MathF.Max(FacePlane(0, point), FacePlane(1, point)), MathF.Max(FacePlane(2, point), FacePlane(3, point))),
    };

    /// <summary>
    /// How far a point is from touching the shape: the exact distance (zero inside), or for ground (solid below) and
    /// the mesh (a shell) the nearest of dense surface points.
    /// </summary>
    public float SurfaceDistance(Vector3 point, float within) => Kind switch
    {
        PartKind.Ground when Distance(point) <= 0f => 0f,
        PartKind.Ground or PartKind.Mesh => SurfacePoints(point, within, 0.04f).Select(p => Vector3.Distance(p, point)).DefaultIfEmpty(float.PositiveInfinity).Min(),
        _ => MathF.Max(Distance(point), 0f),
    };

    /// <summary>A ball around the shape (the ground's reaches its highest bump), for skipping far shapes quickly.</summary>
    public (Vector3 Center, float Radius) Around => Kind switch
    {
        PartKind.Box => (Position, (Size * 0.5f).Length()),
        PartKind.Ball => (Position, Size.X),
        PartKind.Capsule => (Position, MathF.Max(Size.X, Size.Y * 0.5f)),
        PartKind.Mesh => (Position, Size.X * MathF.Sqrt(3f)),
        _ => (Position, float.PositiveInfinity),
    };

    /// <summary>
    /// How far a turned box (its surface points given as offsets from its centre) is from touching the shape, below zero by about its depth when
    /// they overlap: exact for balls, along the axis for capsules, and for the rest the deepest of each shape's surface
    /// points in the other (the mesh counted solid: casts never start inside it).
    /// </summary>
    public float BoxGap(Vector3 center, Vector3 half, Quaternion turn, IReadOnlyList<Vector3> ownPoints, IReadOnlyList<Vector3> boxOffsets)
    {
        var (around, reach) = Around;
        if (Vector3.Distance(center, around) > reach + half.Length() + 0.5f ||
            (Kind == PartKind.Ground && center.Y - half.Length() > Position.Y + Size.X + 0.5f))
        {
            return float.PositiveInfinity;
        }

        switch (Kind)
        {
            case PartKind.Ball:
                return BoxDistance(Position, center, half, turn) - Size.X;
            case PartKind.Capsule:
                var axis = HalfAxis;
                return Enumerable.Range(0, 65).Min(i => BoxDistance(Position - axis + (axis * (i / 32f)), center, half, turn)) - Size.X;
            default:
                var points = Kind == PartKind.Ground ? [.. SurfacePoints(center, half.Length(), 0.1f)] : ownPoints;
                var theirsInBox = points.Count == 0 ? float.PositiveInfinity : points.Min(p => BoxDistance(p, center, half, turn));
                var boxInTheirs = float.PositiveInfinity;
                foreach (var offset in boxOffsets)
                {
                    boxInTheirs = MathF.Min(boxInTheirs, Distance(center + offset));
                }

                return MathF.Min(theirsInBox, boxInTheirs);
        }
    }

    /// <summary>Points on the surface, spaced about <paramref name="spacing"/> apart, near a point (ground only near it; other shapes whole).</summary>
    public IEnumerable<Vector3> SurfacePoints(Vector3 near, float within, float spacing)
    {
        switch (Kind)
        {
            case PartKind.Ground:
                var steps = (int)MathF.Ceiling(2f * within / spacing);
                for (var i = 0; i <= steps; i++)
                {
                    for (var j = 0; j <= steps; j++)
                    {
                        var (x, z) = (near.X - within + (i * spacing), near.Z - within + (j * spacing));
                        if (GroundHeight(x, z) is { } height)
                        {
                            yield return new Vector3(x, height, z);
                        }
                    }
                }

                break;
            case PartKind.Mesh:
                var world = corners;
                var count = (int)MathF.Ceiling(Vector3.Distance(world[0], world[1]) / spacing);
                for (var face = 0; face < 4; face++)
                {
                    var (a, b, c) = (world[Faces[face * 3]], world[Faces[(face * 3) + 1]], world[Faces[(face * 3) + 2]]);
                    for (var i = 0; i <= count; i++)
                    {
                        for (var j = 0; i + j <= count; j++)
                        {
                            yield return a + ((b - a) * i / count) + ((c - a) * j / count);
                        }
                    }
                }

                break;
            case PartKind.Box:
                foreach (var point in BoxSurface(Position, Size * 0.5f, Turn, spacing))
                {
                    yield return point;
                }

                break;
            default:
                break;
        }
    }

    /// <summary>Points over a turned box's faces, its corners and edges included.</summary>
    public static IEnumerable<Vector3> BoxSurface(Vector3 center, Vector3 half, Quaternion turn, float spacing)
    {
        var cells = half * 2f / spacing;
        var counts = Vector3.Max(Vector3.One, new Vector3(MathF.Ceiling(cells.X), MathF.Ceiling(cells.Y), MathF.Ceiling(cells.Z)));
        for (var i = 0; i <= counts.X; i++)
        {
            for (var j = 0; j <= counts.Y; j++)
            {
                for (var k = 0; k <= counts.Z; k++)
                {
                    var onFace = i == 0 || j == 0 || k == 0 || i == (int)counts.X || j == (int)counts.Y || k == (int)counts.Z;
                    if (onFace)
                    {
                        var local = new Vector3(i / counts.X, j / counts.Y, k / counts.Z) * 2f - Vector3.One;
                        yield return center + Vector3.Transform(local * half, turn);
                    }
                }
            }
        }
    }

    /// <summary>Signed distance from a turned box.</summary>
    public static float BoxDistance(Vector3 point, Vector3 center, Vector3 half, Quaternion turn)
    {
        var local = Vector3.Abs(Vector3.Transform(point - center, Quaternion.Conjugate(turn))) - half;
        return Vector3.Max(local, Vector3.Zero).Length() + MathF.Min(MathF.Max(local.X, MathF.Max(local.Y, local.Z)), 0f);
    }

    /// <summary>The ground's height from its definition: vertex heights, each cell split from (x+1, z) to (x, z+1).</summary>
    public float? GroundHeight(float x, float z)
    {
        var (fx, fz) = ((x - Position.X) / GroundCell, (z - Position.Z) / GroundCell);
        if (fx < 0f || fz < 0f || fx > GroundCells || fz > GroundCells)
        {
            return null;
        }

        var (cx, cz) = (Math.Min((int)fx, GroundCells - 1), Math.Min((int)fz, GroundCells - 1));
        var (u, v) = (fx - cx, fz - cz);
        float Vertex(int i, int j) => VertexHeight(Position.X + ((cx + i) * GroundCell), Position.Z + ((cz + j) * GroundCell));
        return u + v <= 1f
            ? Vertex(0, 0) + ((Vertex(1, 0) - Vertex(0, 0)) * u) + ((Vertex(0, 1) - Vertex(0, 0)) * v)
            : Vertex(1, 1) + ((Vertex(0, 1) - Vertex(1, 1)) * (1f - u)) + ((Vertex(1, 0) - Vertex(1, 1)) * (1f - v));
    }

    private float VertexHeight(float x, float z) => Position.Y + (Size.X * MathF.Sin((0.4f * x) + Size.Y) * MathF.Cos(0.3f * z));

    private float BoxDistance(Vector3 point) => BoxDistance(point, Position, Size * 0.5f, Turn);

    private float SegmentDistance(Vector3 point)
    {
        var (a, b) = (Position - HalfAxis, Position + HalfAxis);
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(point, a + (ab * t));
    }

    private float FacePlane(int face, Vector3 point)
    {
        var (a, b, c) = (corners[Faces[face * 3]], corners[Faces[(face * 3) + 1]], corners[Faces[(face * 3) + 2]]);
        var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        var outward = Vector3.Dot(normal, a - Position) >= 0f ? normal : -normal;
        return Vector3.Dot(point - a, outward);
    }
}
