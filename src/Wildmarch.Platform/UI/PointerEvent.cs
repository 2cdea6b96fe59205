using System.Numerics;

namespace Wildmarch.Platform.UI;

/// <summary>Where the pointer is and how far it moved since the previous frame, in screen pixels.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);
