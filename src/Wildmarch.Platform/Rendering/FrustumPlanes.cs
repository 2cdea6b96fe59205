using System.Numerics;
using System.Runtime.CompilerServices;

namespace Wildmarch.Platform.Rendering;

/// <summary>Room for a frustum's six planes inside the frustum itself, so making one allocates nothing.</summary>
[InlineArray(6)]
internal struct FrustumPlanes
{
    private Plane first;
}
