using Wildmarch.Game.Inventory;

namespace Wildmarch.Game.State;

/// <summary>Opens the save slots in the data folder and hands them to the bag and the equipment manager, which load from them.</summary>
public static class StateInstaller
{
    public static void Install(GameAssembly game)
    {
        var saves = new SaveSystem(game.Services.DataFolder, game.Engine.Log);
        game.Managers.GetComponent<Inventory.Inventory>()!.saveSystem = saves;
        game.Managers.GetComponent<EquipmentManager>()!.saveSystem = saves;
    }
}
