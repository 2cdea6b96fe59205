namespace Wildmarch.Game.Combat;

/// <summary>Installs the combat tuning; the content's apply step fills it with curves, pools and projectile templates.</summary>
public static class CombatInstaller
{
    public static void Install(GameAssembly game) => game.AddManager<CombatTuning>();
}
