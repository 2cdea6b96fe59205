using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>A pool of floating combat texts: its tag, how many copies, the text, its colour and how long one shows.</summary>
public sealed record PopUpEntry(string Tag, int Size, string Text, Color Color, float Lifetime);
