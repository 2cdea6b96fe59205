namespace Wildmarch.Platform.Rendering;

/// <summary>The shared primitive meshes.</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
    Plane,
}
