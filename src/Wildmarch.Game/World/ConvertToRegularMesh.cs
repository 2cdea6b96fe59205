using Wildmarch.Platform.Core;

namespace Wildmarch.Game.World;

/// <summary>
/// Turns a skinned renderer into a plain one. The engine draws only plain meshes (characters are posed
/// from primitives, not skinned), so there is never anything to replace: converting just removes the tool.
/// </summary>
public sealed class ConvertToRegularMesh : Component
{
    public void Convert() => Remove();
}
