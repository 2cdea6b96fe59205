using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>
/// A world object made from primitives at start-up. Solid objects get a box collider of
/// <see cref="ColliderSize"/> standing on the ground; a part named "Roof" is tagged so the minimap zooms under it.
/// </summary>
public sealed record ObjectRecipe(string Name, ObjectKind Kind, bool Solid, Vector3 ColliderSize, IReadOnlyList<PartRecipe> Parts)
{
    /// <summary>Tree models one of which a <see cref="ObjectKind.Tree"/> grows, by name.</summary>
    public IReadOnlyList<string> Variants { get; init; } = [];

    /// <summary>Bark-and-leaf tints a tree chooses among.</summary>
    public IReadOnlyList<Color> Materials { get; init; } = [];

    /// <summary>The loot tier of a chest or breakable.</summary>
    public DropTier Tier { get; init; }

    /// <summary>The key a treasure is remembered by once looted; its name unless the content gives one.</summary>
    public string UniqueId { get; init; } = "";

    /// <summary>The enemies' marker list a spawn marker names.</summary>
    public string MarkerList { get; init; } = "";

    /// <summary>Vertices the recipe draws with, its variants' counted once.</summary>
    public int VertexCount => Parts.Sum(p => Platform.Rendering.PrimitiveMeshes.Get(p.Shape).VertexCount);
}
