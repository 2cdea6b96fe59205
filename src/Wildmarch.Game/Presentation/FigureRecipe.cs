using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Presentation;

/// <summary>
/// How a figure is built from primitives: its bones, its parts, and the colours of its own that follow the
/// colours a look brings (a part's colour index counts the look's first). For an enemy body, the heights of
/// its aim point and its body, and the reach of its blows, all before the look's size scales them.
/// </summary>
public sealed record FigureRecipe(string Name, string Rig, IReadOnlyList<FigureBone> Bones, IReadOnlyList<FigurePart> Parts)
{
    public IReadOnlyList<Color> Palette { get; init; } = [];

    public float Chest { get; init; } = 1f;

    public float Reach { get; init; } = 1f;

    public float Height { get; init; } = 1f;

    /// <summary>The extras its parts offer.</summary>
    public IEnumerable<string> Extras => Parts.Select(p => p.Extra).Where(e => e.Length > 0).Distinct();

    /// <summary>Whether some of its parts show only in some of a boss's lives.</summary>
    public bool HasStageLooks => Parts.Any(p => p.Stages.Count > 0);
}
