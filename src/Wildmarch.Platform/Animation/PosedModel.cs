using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Platform.Animation;

/// <summary>
/// One character drawn as one mesh: every enabled <see cref="PosedPart"/> under this object is written into a
/// combined mesh in this object's space, which the <see cref="MeshRenderer"/> here draws in one call. After
/// the animators of a frame have moved the bones, parts that moved relative to this object are rewritten in
/// place; the arrays are made again only when parts come, go or change their mesh. The combined mesh has
/// positions, colours and triangles but no normals: light is already baked into the parts' colours, and
/// turning normals each frame would double the work for nothing that reads them.
/// </summary>
public sealed class PosedModel : Component
{
    // Placement changes smaller than this (in matrix entries) are not worth a rewrite; errors never add up,
    // since a part is compared with the placement it was last written at.
    private const float Tolerance = 1e-5f;

    private readonly Mesh combined = new("Posed model");
    private readonly List<PosedPart> parts = [];
    private Placed[] placed = [];
    private bool layoutChanged = true;
    private AnimationSystem? system;

    /// <summary>The combined mesh this model writes (its own; never shared between copies).</summary>
    public Mesh Mesh => combined;

    public int PartCount => parts.Count;

    /// <summary>Asks for the combined mesh to be laid out again before the next posing.</summary>
    public void MarkLayoutChanged() => layoutChanged = true;

    /// <summary>Writes the parts that moved into the combined mesh; run after the frame's animation.</summary>
    public void Pose()
    {
        if (layoutChanged || PartsChanged())
        {
            Lay();
        }

        var toModel = Transform.WorldToLocal;
        var moved = false;
        for (var i = 0; i < placed.Length; i++)
        {
            var placement = placed[i].Part.Transform.LocalToWorld * toModel;
            if (!placed[i].Written || !Near(placement, placed[i].Placement))
            {
                Write(ref placed[i], placement);
                moved = true;
            }
        }

        if (moved)
        {
            combined.MarkPositionsChanged();
        }
    }

    internal void Join(PosedPart part)
    {
        if (!parts.Contains(part))
        {
            parts.Add(part);
        }

        layoutChanged = true;
    }

    internal void Leave(PosedPart part)
    {
        parts.Remove(part);
        layoutChanged = true;
    }

    protected internal override void OnEnabled()
    {
        var renderer = GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        renderer.Mesh = combined;

        // Parts enabled before this model was there have found no model yet.
        foreach (var part in GameObject.GetComponentsInChildren<PosedPart>())
        {
            if (part.IsActiveAndEnabled)
            {
                part.JoinNearestModel();
            }
        }

        system = AnimationSystem.Serving(RequiredEngine, "the model of " + GameObject.Name + " is not posed.");
        system?.Register(this);
    }

    protected internal override void OnDisabled()
    {
        system?.Unregister(this);
        system = null;
    }

    private static bool Near(in Matrix4x4 a, in Matrix4x4 b)
    {
        var difference = a - b;
        var worst = Vector4.Max(
            Vector4.Max(Vector4.Abs(difference.X), Vector4.Abs(difference.Y)),
            Vector4.Max(Vector4.Abs(difference.Z), Vector4.Abs(difference.W)));
        return MathF.Max(MathF.Max(worst.X, worst.Y), MathF.Max(worst.Z, worst.W)) < Tolerance;
    }

    /// <summary>Whether a part's mesh was swapped or edited, or a part was moved out from under this model (it then joins its new one).</summary>
    private bool PartsChanged()
    {
        var changed = false;
        foreach (var entry in placed)
        {
            if (!entry.Part.Transform.IsChildOf(Transform))
            {
                entry.Part.JoinNearestModel();
                changed = true;
            }

            changed |= entry.Part.Mesh != entry.Source || entry.Source.Version != entry.SourceVersion;
        }

        return changed;
    }

    /// <summary>Makes the combined arrays for the parts there are now; every part is written afresh by the next posing.</summary>
    private void Lay()
    {
        layoutChanged = false;
        var shown = parts.Where(p => p.Mesh is not null).ToArray();
        var vertices = shown.Sum(p => p.Mesh!.VertexCount);
        var positions = new Vector3[vertices];
        var colors = new Mathematics.Color[vertices];
        var triangles = new int[shown.Sum(p => p.Mesh!.Triangles.Length)];
        placed = new Placed[shown.Length];
        var vertex = 0;
        var corner = 0;
        for (var i = 0; i < shown.Length; i++)
        {
            var source = shown[i].Mesh!;
            for (var k = 0; k < source.VertexCount; k++)
            {
                var color = k < source.Colors.Length ? source.Colors[k] : Mathematics.Color.White;
                colors[vertex + k] = ColorMath.Multiply(color, shown[i].Tint);
            }

            foreach (var index in source.Triangles)
            {
                triangles[corner++] = vertex + index;
            }

            placed[i] = new Placed(shown[i], source, source.Version, vertex);
            vertex += source.VertexCount;
        }

        combined.Positions = positions;
        combined.Colors = colors;
        combined.Triangles = triangles;
    }

    private void Write(ref Placed entry, in Matrix4x4 placement)
    {
        entry.Placement = placement;
        entry.Written = true;
        var source = entry.Source;
        ReadOnlySpan<Vector3> from = source.Positions;
        var to = combined.Positions.AsSpan(entry.FirstVertex, from.Length);
        // The matrix's rows as four-lane vectors: each corner is then three multiply-adds.
        var x = new Vector4(placement.M11, placement.M12, placement.M13, 0f);
        var y = new Vector4(placement.M21, placement.M22, placement.M23, 0f);
        var z = new Vector4(placement.M31, placement.M32, placement.M33, 0f);
        var w = new Vector4(placement.M41, placement.M42, placement.M43, 0f);
        for (var k = 0; k < from.Length; k++)
        {
            var p = from[k];
            to[k] = ((x * p.X) + (y * p.Y) + (z * p.Z) + w).AsVector3();
        }
    }

    /// <summary>A part's stretch of the combined mesh and the placement it was last written at.</summary>
    private struct Placed(PosedPart part, Mesh source, int sourceVersion, int firstVertex)
    {
        public PosedPart Part { get; } = part;

        public Mesh Source { get; } = source;

        public int SourceVersion { get; } = sourceVersion;

        public int FirstVertex { get; } = firstVertex;

        public Matrix4x4 Placement { get; set; }

        /// <summary>False until the part has been written at a placement; the first posing writes every part.</summary>
        public bool Written { get; set; }
    }
}
