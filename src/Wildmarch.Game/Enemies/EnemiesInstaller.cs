namespace Wildmarch.Game.Enemies;

/// <summary>
/// Installs the bestiary on the persistent object (the content's apply step fills it with the kinds'
/// templates and the spawn lists) and registers the bestiary scene.
/// </summary>
public static class EnemiesInstaller
{
    public static void Install(GameAssembly game)
    {
        game.AddManager<Bestiary>();
        game.Engine.Scenes.Register(SceneIndex.Bestiary, BestiaryScene.Name, BestiaryScene.BuildDefault);
    }
}
