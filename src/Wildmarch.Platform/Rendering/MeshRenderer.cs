using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform in the material's colour times a tint. Disabled or on an
/// inactive object it is not drawn and counts as seen by no camera.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Bounds worldBounds;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Multiplies the material colour; white leaves it alone.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>True while at least one camera sees this renderer (kept by the visibility system).</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The colour the vertex colours are multiplied with when drawn.</summary>
    public Color DrawColor => ColorMath.Multiply(Material?.Color ?? Color.White, Tint);

    /// <summary>The box around the mesh in world space, kept current as the object or the mesh change.</summary>
    public Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            var transformVersion = Transform.Version;
            if (mesh != boundsMesh || transformVersion != boundsTransformVersion || (mesh?.Version ?? 0) != boundsMeshVersion)
            {
                boundsMesh = mesh;
                boundsTransformVersion = transformVersion;
                boundsMeshVersion = mesh?.Version ?? 0;
                worldBounds = mesh is null ? new Bounds(Transform.Position, default) : mesh.Bounds.Transformed(Transform.LocalToWorld);
            }

            return worldBounds;
        }
    }

    protected internal override void OnEnabled() => VisibilitySystem.For(RequiredEngine).Add(this);

    protected internal override void OnDisabled() => VisibilitySystem.For(RequiredEngine).Remove(this);
}
