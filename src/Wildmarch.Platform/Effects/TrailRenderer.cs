using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Effects;

/// <summary>
/// A fading ribbon behind a moving object: each frame (presentation step) it records the object's
/// position once it is <see cref="MinVertexDistance"/> from the last point, and drops points older than
/// <see cref="Lifetime"/>. Width and colour run along the trail by age, from the head (0) to a point about
/// to expire (1), so the tail always fades and a trail that stops moving fades out where it lies. The
/// point buffers are made once (again only if <see cref="MaxPoints"/> changes); disabling it clears it,
/// so a pooled shot does not draw a streak from where it last flew.
/// </summary>
public sealed class TrailRenderer : Component
{
    private TrailPoint[] points = [];
    private TrailVertex[] vertices = [];
    private int count;
    private int vertexCount;
    private EffectSystem? system;

    /// <summary>Seconds a recorded point lasts.</summary>
    public float Lifetime { get; set; } = 0.5f;

    /// <summary>How far the object moves before another point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Full width at the head, in world units.</summary>
    public float Width { get; set; } = 0.25f;

    /// <summary>Multiplies <see cref="Width"/> from head (0) to tail (1); none keeps it.</summary>
    public ResponseCurve? WidthOverTrail { get; set; }

    /// <summary>Multiplies <see cref="Color"/> from head (0) to tail (1); none keeps it.</summary>
    public ColorGradient? ColorOverTrail { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Recorded points at most; the oldest goes first when it is full.</summary>
    public int MaxPoints { get; set; } = 64;

    /// <summary>While set, new points are recorded and the ribbon reaches the object; cleared, it is left to fade.</summary>
    public bool Emitting { get; set; } = true;

    public int PointCount => count;

    /// <summary>The ribbon as drawn this frame, from the tail to the head.</summary>
    public ReadOnlySpan<TrailVertex> Vertices => vertices.AsSpan(0, vertexCount);

    /// <summary>Forgets every point (after a warp, so no streak joins the old place to the new).</summary>
    public void Clear()
    {
        count = 0;
        vertexCount = 0;
    }

    protected internal override void OnEnabled()
    {
        system = EffectSystem.For(RequiredEngine);
        system.Add(this);
    }

    protected internal override void OnDisabled()
    {
        system?.Remove(this);
        system = null;
        Clear();
    }

    /// <summary>One frame: ages and drops points, records the head when it has moved far enough, and lays out the ribbon.</summary>
    internal void Advance(float deltaTime)
    {
        EnsureBuffers();
        Expire(deltaTime);
        var head = Transform.Position;
        var moved = count == 0 ? float.PositiveInfinity : Vector3.Distance(head, points[count - 1].Position);
        // A trail standing still records nothing, even with no minimum distance.
        if (Emitting && points.Length > 0 && moved > 0f && moved >= MinVertexDistance)
        {
            Record(head);
        }

        vertexCount = 0;
        for (var i = 0; i < count; i++)
        {
            AddVertex(points[i].Position, points[i].Age);
        }

        if (Emitting && count > 0 && head != points[count - 1].Position)
        {
            AddVertex(head, 0f);
        }
    }

    private void EnsureBuffers()
    {
        var capacity = Math.Max(0, MaxPoints);
        if (points.Length != capacity)
        {
            Array.Resize(ref points, capacity);
            vertices = new TrailVertex[capacity + 1];
            count = Math.Min(count, capacity);
        }
    }

    private void Expire(float deltaTime)
    {
        var expired = 0;
        for (var i = 0; i < count; i++)
        {
            points[i].Age += deltaTime;
            if (points[i].Age >= Lifetime)
            {
                expired = i + 1;
            }
        }

        DropOldest(expired);
    }

    private void Record(Vector3 position)
    {
        if (count == points.Length)
        {
            DropOldest(1);
        }

        points[count++] = new TrailPoint { Position = position, Age = 0f };
    }

    private void DropOldest(int dropped)
    {
        if (dropped > 0)
        {
            Array.Copy(points, dropped, points, 0, count - dropped);
            count -= dropped;
        }
    }

    private void AddVertex(Vector3 position, float age)
    {
        var along = Lifetime > 0f ? Math.Clamp(age / Lifetime, 0f, 1f) : 1f;
        var width = Width * (WidthOverTrail?.Evaluate(along) ?? 1f);
        var color = ColorOverTrail is null ? Color : ColorMath.Multiply(Color, ColorOverTrail.Evaluate(along));
        vertices[vertexCount++] = new TrailVertex(position, width, color);
    }
}
