using System.Numerics;

namespace Wildmarch.Platform.Physics;

/// <summary>Meets the entries whose boxes meet an area; a box met is met whole.</summary>
internal readonly struct AreaTest(Vector3 min, Vector3 max) : IEntryTest
{
    public bool Meets(in GridEntry entry, out bool partly)
    {
        partly = false;
        return entry.Meets(min, max);
    }
}
