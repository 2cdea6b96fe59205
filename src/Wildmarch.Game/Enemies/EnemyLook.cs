using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Enemies;

/// <summary>How one kind of enemy looks: its build, size, colours (main, second, detail) and extra parts.</summary>
public sealed record EnemyLook(EnemyBodyShape Shape, float Size, Color Main, Color Second, Color Detail, IReadOnlyList<string> Extras)
{
    /// <summary>The extra parts a body can carry.</summary>
    public static readonly IReadOnlyList<string> KnownExtras = ["Tail", "Ears", "Horns", "Tusks", "Armour", "Helmet", "Shield", "Weapon", "Bow", "Staff", "Fangs", "Crown"];
}
