namespace Wildmarch.Platform.Rendering;

/// <summary>How a mesh's index list is read: three indices a triangle, or one a point.</summary>
public enum MeshTopology
{
    Triangles,

    /// <summary>Each index is a point, drawn as a tiny blade along its normal (grass).</summary>
    Points,
}
