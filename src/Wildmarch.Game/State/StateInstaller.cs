using System.Numerics;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.State;

/// <summary>
/// Opens the save slots in the data folder for the bag and the equipment manager, and installs the player
/// manager with the hero, the explored map and the register of unique chests and bosses.
/// </summary>
public static class StateInstaller
{
    public const string HeroName = "Player";

    public static void Install(GameAssembly game)
    {
        var saves = new SaveSystem(game.Services.DataFolder, game.Engine.Log);
        game.Managers.GetComponent<Inventory.Inventory>()!.saveSystem = saves;
        game.Managers.GetComponent<EquipmentManager>()!.saveSystem = saves;
        var hero = Hero(game.Managers);
        game.AddManager<PlayerManager>(m => (m.saveSystem, m.player, m.playerStats) = (saves, hero, hero.GetComponent<PlayerStats>()));
        game.AddManager<SaveMap>();
        game.AddManager<UniqueInteractables>(u => u.saveSystem = saves);
    }

    // A plain figure until the hero's own template, with his controller and models, takes its place.
    private static GameObject Hero(GameObject managers)
    {
        var hero = managers.CreateChild(HeroName);
        hero.Tag = "Player";
        hero.AddComponent<NavigationAgent>();
        hero.AddComponent<CapsuleCollider>();
        var body = hero.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        body.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Capsule, new Material("Hero", new Platform.Mathematics.Color(0.25f, 0.4f, 0.8f))));
        body.AddComponent<Animator>();
        hero.AddComponent<PlayerStats>();
        return hero;
    }
}
