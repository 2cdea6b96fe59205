using System.Numerics;

namespace Wildmarch.Game.Presentation;

/// <summary>A bone of a figure: its name, the bone it hangs under (none for the root) and its place there.</summary>
public sealed record FigureBone(string Name, string Parent, Vector3 At);
