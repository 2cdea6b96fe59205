namespace Wildmarch.Game.Items;

/// <summary>
/// Installs the item managers on the persistent object: the consumable registry first (the generator
/// finds it beside itself when it is created), then the generator, the coin dropper and the purse.
/// </summary>
public static class ItemsInstaller
{
    public static void Install(GameAssembly game)
    {
        game.AddManager<AllConsumables>();
        game.AddManager<RandomItemCreation>();
        game.AddManager<CoinCalculator>();
        game.AddManager<MoneyBag>();
    }
}
