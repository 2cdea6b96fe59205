namespace Wildmarch.Game.World;

/// <summary>The locations of one environment's object table.</summary>
public sealed class EnvironmentLocations
{
    public EnviromentCurve? enviromentCurve;
    public List<Location> locationTemplates = [];
}
