using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>Marks placed scenery that never changes (trees, rocks, ruins), whose meshes a tile may merge into one.</summary>
public sealed class StaticProp : Component;
