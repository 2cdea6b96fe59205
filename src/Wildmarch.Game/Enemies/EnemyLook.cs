using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Enemies;

/// <summary>How one kind of enemy looks: the body of characters.json it is built on, its size, colours (main, second, detail) and the extras of that body it wears.</summary>
public sealed record EnemyLook(string Body, float Size, Color Main, Color Second, Color Detail, IReadOnlyList<string> Extras)
{
    /// <summary>The look's colours in the order a body's parts count them.</summary>
    public Color[] Palette => [Main, Second, Detail];
}
