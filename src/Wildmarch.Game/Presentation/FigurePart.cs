using System.Numerics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Presentation;

/// <summary>
/// One primitive of a figure or a worn model: the bone it hangs under, its shape, the index of its colour in the
/// figure's palette, place, size and turn (degrees). An extra is shown only on figures whose look asks for it; a
/// region names the bare part of the body an armour piece replaces; stages (first is 1) limit it to a boss's lives.
/// </summary>
public sealed record FigurePart(string Bone, PrimitiveShape Mesh, int Colour, Vector3 At, Vector3 Size, Vector3 Turn)
{
    public string Extra { get; init; } = "";

    public string Region { get; init; } = "";

    public IReadOnlyList<int> Stages { get; init; } = [];
}
