namespace Wildmarch.Game.Menu;

/// <summary>Marks the persistent managers' holder and adds the new game's slot; the content step registers the menu scene.</summary>
public static class MenuInstaller
{
    public static void Install(GameAssembly game)
    {
        game.AddManager<DontDestroyRequired>();
        game.AddManager<SaveSlot>();
    }
}
