using Wildmarch.Game.Presentation;

namespace Wildmarch.Game.Control;

/// <summary>The worn model of a family of items: the body region an armour piece replaces (none for a hand-held model) and its parts.</summary>
public sealed record ItemFamily(string Name, BodyRegion? Region, IReadOnlyList<FigurePart> Parts);
