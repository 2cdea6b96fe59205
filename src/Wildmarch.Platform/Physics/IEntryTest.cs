namespace Wildmarch.Platform.Physics;

/// <summary>Decides from a filed entry alone whether a query meets it, and whether only partly (so the exact shape must settle it).</summary>
internal interface IEntryTest
{
    bool Meets(in GridEntry entry, out bool partly);
}
