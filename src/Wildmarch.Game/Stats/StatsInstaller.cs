namespace Wildmarch.Game.Stats;

/// <summary>Installs the colours of the statistic labels. The hero's template comes with the control issue.</summary>
public static class StatsInstaller
{
    public static void Install(GameAssembly game) => game.AddManager<StatColorManager>();
}
