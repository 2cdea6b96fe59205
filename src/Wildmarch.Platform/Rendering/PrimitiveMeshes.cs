using System.Numerics;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// The shared low-poly primitives characters and props are built from, made once, white and flat-shaded
/// with the default light (a renderer's colour tints them). Sizes: cube 1, sphere diameter 1, capsule and
/// cylinder 2 high and 1 across, cone 1 high on a base 1 across, plane 1 × 1 facing up; all centred on the
/// origin except the cone, which stands on it. Never edit them: every renderer shares them.
/// </summary>
public static class PrimitiveMeshes
{
    private const int Segments = 10;
    private const int Rings = 6;

    private static readonly Lazy<Mesh> CubeMesh = new(() => Lathe.Box("Cube"));
    private static readonly Lazy<Mesh> SphereMesh = new(() => Lathe.Revolve("Sphere", Lathe.Arc(0.5f, 0f, Rings), Segments));
    private static readonly Lazy<Mesh> CapsuleMesh = new(() => Lathe.Revolve("Capsule", Lathe.CapsuleProfile(0.5f, 2f, Rings / 2), Segments));
    private static readonly Lazy<Mesh> CylinderMesh = new(() => Lathe.Revolve("Cylinder", [new(0f, 1f), new(0.5f, 1f), new(0.5f, -1f), new(0f, -1f)], Segments));
    private static readonly Lazy<Mesh> ConeMesh = new(() => Lathe.Revolve("Cone", [new(0f, 1f), new(0.5f, 0f), new(0f, 0f)], Segments));
    private static readonly Lazy<Mesh> PlaneMesh = new(() => FlatShading.Build(
        "Plane",
        [new(-0.5f, 0f, -0.5f), new(-0.5f, 0f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0f, -0.5f)],
        [0, 1, 2, 0, 2, 3],
        [],
        BakedLight.Default));

    private static readonly Lazy<Mesh> UnseenMesh = new(() => new Mesh("Unseen") { Positions = [new(-0.5f), new(0.5f)] });

    public static Mesh Cube => CubeMesh.Value;

    public static Mesh Sphere => SphereMesh.Value;

    public static Mesh Capsule => CapsuleMesh.Value;

    public static Mesh Cylinder => CylinderMesh.Value;

    public static Mesh Cone => ConeMesh.Value;

    public static Mesh Plane => PlaneMesh.Value;

    /// <summary>The cube's corners and no triangles: a renderer with it has an extent the cameras see and draws nothing.</summary>
    public static Mesh Unseen => UnseenMesh.Value;

    public static Mesh Get(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => Cube,
        PrimitiveShape.Sphere => Sphere,
        PrimitiveShape.Capsule => Capsule,
        PrimitiveShape.Cylinder => Cylinder,
        PrimitiveShape.Cone => Cone,
        _ => Plane,
    };

    /// <summary>Solids of revolution from a profile of (radius, height) points, top to bottom.</summary>
    private static class Lathe
    {
        public static Vector2[] Arc(float radius, float centreHeight, int steps)
        {
            var profile = new Vector2[steps + 1];
            for (var i = 0; i <= steps; i++)
            {
                var angle = MathF.PI * i / steps;
                profile[i] = new Vector2(radius * MathF.Sin(angle), centreHeight + (radius * MathF.Cos(angle)));
            }

            return profile;
        }

        public static Vector2[] CapsuleProfile(float radius, float height, int capSteps)
        {
            var top = Arc(radius, (height / 2f) - radius, capSteps * 2)[..(capSteps + 1)];
            var bottom = Arc(radius, radius - (height / 2f), capSteps * 2)[capSteps..];
            return [.. top, .. bottom];
        }

        public static Mesh Revolve(string name, Vector2[] profile, int segments)
        {
            var positions = new List<Vector3>();
            for (var s = 0; s < segments; s++)
            {
                var angle = 2f * MathF.PI * s / segments;
                foreach (var point in profile)
                {
                    positions.Add(new Vector3(point.X * MathF.Cos(angle), point.Y, point.X * MathF.Sin(angle)));
                }
            }

            var triangles = new List<int>();
            var rows = profile.Length;
            for (var s = 0; s < segments; s++)
            {
                var next = (s + 1) % segments;
                for (var r = 0; r < rows - 1; r++)
                {
                    Quad(triangles, (s * rows) + r, (next * rows) + r, (next * rows) + r + 1, (s * rows) + r + 1, profile[r].X, profile[r + 1].X);
                }
            }

            return FlatShading.Build(name, [.. positions], [.. triangles], [], BakedLight.Default);
        }

        public static Mesh Box(string name)
        {
            Vector3[] corners =
            [
                new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
                new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
            ];
            int[] faces =
            [
                0, 3, 2, 0, 2, 1, // back (-Z)
                4, 5, 6, 4, 6, 7, // front (+Z)
                0, 4, 7, 0, 7, 3, // left (-X)
                1, 2, 6, 1, 6, 5, // right (+X)
                3, 7, 6, 3, 6, 2, // top (+Y)
                0, 1, 5, 0, 5, 4, // bottom (-Y)
            ];
            return FlatShading.Build(name, corners, faces, [], BakedLight.Default);
        }

        // Skips the triangle that would collapse where the profile touches the axis.
        private static void Quad(List<int> triangles, int a, int b, int c, int d, float upperRadius, float lowerRadius)
        {
            if (upperRadius > 1e-6f)
            {
                triangles.AddRange([a, b, c]);
            }

            if (lowerRadius > 1e-6f)
            {
                triangles.AddRange([a, c, d]);
            }
        }
    }
}
