using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>One triangle of terrain or of a mesh, as a flat shape to sweep a box against.</summary>
internal readonly struct Triangle(Vector3 a, Vector3 b, Vector3 c) : IProjected
{
    public Vector3 A => a;

    public Vector3 B => b;

    public Vector3 C => c;

    public void Project(Vector3 axis, out float min, out float max)
    {
        var (da, db, dc) = (Vector3.Dot(a, axis), Vector3.Dot(b, axis), Vector3.Dot(c, axis));
        min = MathF.Min(da, MathF.Min(db, dc));
        max = MathF.Max(da, MathF.Max(db, dc));
    }
}
