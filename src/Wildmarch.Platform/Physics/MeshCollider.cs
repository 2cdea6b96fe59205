/*
 * Answers closest-point, ray and box-sweep queries by trying the triangles one after another
 * against world-space copies of the vertices. RefreshShape checks the indices, rebuilds those
 * copies and returns the bounds around them, so it has to run after a change of arrays or
 * placement before the queries give current answers. The queries share its verdict: while the mesh
 * is not valid their loops do not run and they report no hit.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Physics;

/// <summary>
/// A surface of triangles in the object's own space (three indices into <see cref="Vertices"/> per triangle),
/// placed with the object's full transform. It is a shell: rays hit either face, overlaps touch the surface.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] vertices = [];
    private int[] triangles = [];
    /// <summary>
    /// Vertices after Center and the object's transform, at the same indices as the vertices array,
    /// so triangle indices work on both.
    /// </summary>
    private Vector3[] world = [];
    private bool valid;

    /// <summary>
    /// The array is kept by reference and only assignment calls ShapeChanged; after editing
    /// elements in place, assign it again.
    /// </summary>
    public Vector3[] Vertices
    {
        get => vertices;
        set
        {
            vertices = value;
            ShapeChanged();
        }
    }

    public int[] Triangles
    {
        get => triangles;
        set
        {
            triangles = value;
            ShapeChanged();
        }
    }

    public override Vector3 ClosestPoint(Vector3 point)
    {
        // The fallback answer when no triangle can be tried.
        var best = WorldCenter;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; valid && i < triangles.Length; i += 3)
        {
            var candidate = ShapeMath.ClosestOnTriangle(point, world[triangles[i]], world[triangles[i + 1]], world[triangles[i + 2]]);
            var distance = Vector3.DistanceSquared(candidate, point);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = candidate;
            }
        }

        return best;
    }

    internal override bool IsBroken => !valid;

    internal override bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = default;
        var hit = false;
        for (var i = 0; valid && i < triangles.Length; i += 3)
        {
            var a = world[triangles[i]];
            var b = world[triangles[i + 1]];
            var c = world[triangles[i + 2]];
            // Distance shrinks with each accepted hit, so it serves as both limit and best result;
            // <= lets a hit at exactly maxDistance count.
            if (ShapeMath.RayTriangle(origin, direction, a, b, c, out var t) && t <= distance)
            {
                distance = t;
                normal = ShapeMath.FacingNormal(a, b, c, direction);
                hit = true;
            }
        }

        return hit;
    }

    internal override bool SweepBox(in OrientedBox box, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = maxDistance;
        normal = default;
        var hit = false;
        for (var i = 0; valid && i < triangles.Length; i += 3)
        {
            var triangle = new Triangle(world[triangles[i]], world[triangles[i + 1]], world[triangles[i + 2]]);
            if (BoxSweep.AgainstTriangle(box, direction, triangle, distance, out var t, out var facing))
            {
                (distance, normal, hit) = (t, facing, true);
            }
        }

        return hit;
    }

    protected override Bounds RefreshShape(Transform transform)
    {
        // The query loops read three indices at a time without checks of their own and rely on
        // this: 7 indices (7 % 3 = 1) or an index equal to the vertex count rejects the whole
        // mesh.
        valid = triangles.Length > 0 && triangles.Length % 3 == 0 && Array.TrueForAll(triangles, i => i >= 0 && i < vertices.Length);
        if (!valid || vertices.Length == 0)
        {
            Log.Error("Mesh collider of " + GameObject.Name + " has " + triangles.Length + " triangle indices that do not fit its " +
                      vertices.Length + " vertices; it takes no part in physics.");
            valid = false;
            return new Bounds(transform.Position, Vector3.Zero);
        }

        // Center is applied first, in the object's own space, so under a scale of 2 a Center of
        // (1, 0, 0) shifts the surface by 2 units.
        var matrix = Matrix4x4.CreateTranslation(Center) * transform.LocalToWorld;
        if (world.Length != vertices.Length)
        {
            world = new Vector3[vertices.Length];
        }

        // Seeded from a real vertex, since starting at the world origin would stretch the bounds
        // to include it.
        var bounds = new Bounds(Vector3.Transform(vertices[0], matrix), Vector3.Zero);
        for (var i = 0; i < vertices.Length; i++)
        {
            world[i] = Vector3.Transform(vertices[i], matrix);
            bounds = bounds.Encapsulate(world[i]);
        }

        return bounds;
    }
}
