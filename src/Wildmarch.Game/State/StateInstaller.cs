using Wildmarch.Game.Control;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.State;

/// <summary>
/// Opens the save slots in the data folder for the bag and the equipment manager, and installs the player
/// manager with both heroes (both start, then wait hidden until a game picks one), the explored map and the register of
/// unique chests and bosses; the skill book's side of loading and saving.
/// </summary>
public static class StateInstaller
{
    public static void Install(GameAssembly game)
    {
        var saves = new SaveSystem(game.Services.DataFolder, game.Engine.Log);
        game.Managers.GetComponent<Inventory.Inventory>()!.saveSystem = saves;
        game.Managers.GetComponent<EquipmentManager>()!.saveSystem = saves;
        var man = Hero(game, HeroTemplates.MaleName);
        var woman = Hero(game, HeroTemplates.FemaleName);
        game.AddManager<PlayerManager>(m =>
        {
            (m.saveSystem, m.player, m.maleGraphics, m.femaleGraphics) = (saves, man, man, woman);
            m.playerStats = man?.GetComponent<PlayerStats>();
            m.playerController = man?.GetComponent<PlayerController>();
            m.directionParticles = CompassEffect.Build(game.Managers);
        });
        game.AddManager<SaveMap>();
        game.AddManager<UniqueInteractables>(u => u.saveSystem = saves);
        game.AddManager<HeroSkills>(h => h.saveSystem = saves);
    }

    // Both start active, so each runs its first frame (the new-game numbers) before the player manager hides them;
    // a hero first shown by a load would otherwise run it after the saved numbers and overwrite them.
    private static GameObject? Hero(GameAssembly game, string name)
    {
        if (!game.Templates.TryGetValue(name, out var template))
        {
            game.Engine.Log.Error("The hero template \"" + name + "\" is not registered");
            return null;
        }

        var hero = game.Engine.Instantiate(template, game.Managers.Transform);
        hero.Name = name;
        return hero;
    }
}
