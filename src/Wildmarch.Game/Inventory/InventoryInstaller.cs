namespace Wildmarch.Game.Inventory;

/// <summary>Installs the bag and the equipment manager on the persistent object.</summary>
public static class InventoryInstaller
{
    public static void Install(GameAssembly game)
    {
        game.AddManager<Inventory>();
        game.AddManager<EquipmentManager>();
    }
}
