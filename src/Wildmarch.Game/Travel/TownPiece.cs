using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Travel;

/// <summary>One piece of the town's layout: what it is (a recipe), its name, where it stands, how big and what colour.</summary>
public sealed record TownPiece(TownPieceKind Kind, string Name, Vector3 Position, Vector3 Size, float Turn, Color Color);
