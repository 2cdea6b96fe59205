namespace Wildmarch.Game.Vocabulary;

/// <summary>The scenes by build index, the numbers saved games and the travel system use.</summary>
public static class SceneIndex
{
    public const int MainMenu = 0;
    public const int Town = 1;
    public const int Wilderness = 2;
    public const int Tutorial = 3;

    /// <summary>The first boss map ("GoblinFortress"); the hero gets hungry there as in the wilderness.</summary>
    public const int FirstBossMap = 4;

    /// <summary>The training ground: the hero, straw dummies and a bow, outside any journey.</summary>
    public const int Arena = 80;

    /// <summary>The bestiary: a hero stand-in of a chosen level among spawn markers of one list.</summary>
    public const int Bestiary = 81;

    /// <summary>The training ground with sixty foes in view before the hero.</summary>
    public const int ArenaCrowd = 82;
}
