namespace Wildmarch.Game.World;

/// <summary>Puts the location keeper on the persistent object; the content's apply step fills it and registers the maps' scenes.</summary>
public static class WorldInstaller
{
    public static void Install(GameAssembly game) => game.AddManager<LocationController>();
}
