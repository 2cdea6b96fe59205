using Wildmarch.Game.Combat;
using Wildmarch.Game.Control;
using Wildmarch.Game.Enemies;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Menu;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Game.State;
using Wildmarch.Game.Travel;
using Wildmarch.Game.World;

namespace Wildmarch.Game.Content;

/// <summary>
/// The content's apply step, last in the install order because it fills managers of every folder below:
/// item templates, food and curves into the generator, the registry and the equipment manager; the
/// pick-up and coin templates, registered; the combat curves, pools and projectile templates; every kind
/// of enemy's template, registered and handed to the bestiary with the spawn lists; the spells into the skill book and the
/// hero's effects; the cue tables into the sound manager; the travel tables and screens, and the menu and town scenes.
/// </summary>
public static class ContentInstaller
{
    public static void Install(GameAssembly game)
    {
        var items = game.Content.Items;
        var generator = game.Managers.GetComponent<RandomItemCreation>()!;
        var coins = game.Managers.GetComponent<CoinCalculator>()!;
        items.ApplyTo(generator);
        items.ApplyTo(game.Managers.GetComponent<AllConsumables>()!);
        items.ApplyTo(game.Managers.GetComponent<EquipmentManager>()!);
        coins.curve = items.CoinCurve;
        LootTemplates.ApplyTo(generator, coins);
        game.AddTemplate(generator.equipmentPickup!);
        game.AddTemplate(coins.coinOb!);
        foreach (var projectile in game.Content.Combat.ApplyTo(game.Managers.GetComponent<CombatTuning>()!))
        {
            game.AddTemplate(projectile);
        }

        if (game.Managers.GetComponent<Bestiary>() is { } bestiary)
        {
            game.Content.Enemies.ApplyTo(bestiary, game.AddTemplate, game.Managers.GetComponent<CombatTuning>()!.pools, game.Content.Characters.Enemies);
            FamineInto(game, bestiary);
        }

        if (game.Managers.GetComponent<SkillBook>() is { } book && game.Managers.GetComponent<BuffManager>() is { } buffs
            && game.Managers.GetComponentInChildren<ParticlesOnPlayer>() is { } effects)
        {
            var heroes = game.Managers.Transform;
            game.Content.Skills.ApplyTo(book, buffs, effects, game.Templates,
                heroes.Find(HeroTemplates.MaleName)?.GameObject, heroes.Find(HeroTemplates.FemaleName)?.GameObject);
            foreach (var area in game.Content.Skills.HealingAreaTemplates())
            {
                game.AddTemplate(area);
            }
        }

        ApplyWorld(game);
        if (AudioManager.instance is { } audio)
        {
            game.Content.Sounds.ApplyTo(audio);
        }

        InstallTravel(game);
    }

    /// <summary>The travel tables and screens into the travel system, and the menu and the town registered as scenes 0 and 1.</summary>
    private static void InstallTravel(GameAssembly game)
    {
        var tables = game.Content.Travel;
        var travel = game.Managers.GetComponent<TravelSystem>()!;
        travel.bossMapsIndexes = [.. tables.BossMaps.Select(b => b.Scene)];
        travel.coinPickup = game.Managers.GetComponent<CoinCalculator>()?.coinOb?.GetComponent<CoinPickup>();
        TravelScreens.Build(game.Managers, travel, tables);
        var saves = game.Managers.GetComponent<PlayerManager>()!.saveSystem!;
        var scenes = game.Engine.Scenes;
        scenes.Register(SceneIndex.MainMenu, MainMenuScene.Name,
            scene => MainMenuScene.Build(scene, tables, saves, () => GameAssembly.Build(game.Engine, game.Content, game.Services)));
        scenes.Register(SceneIndex.Town, TownScene.Name, scene => TownScene.Build(scene, tables.Town));
    }

    /// <summary>The kind of enemy that hunts a starving hero, from the bestiary, as the player manager's famine.</summary>
    private static void FamineInto(GameAssembly game, Bestiary bestiary)
    {
        if (!bestiary.kinds.TryGetValue(PlayerManager.FamineKind, out var famine))
        {
            game.Engine.Log.Error("No kind of enemy named \"" + PlayerManager.FamineKind + "\": a starving hero is not hunted");
            return;
        }

        game.Managers.GetComponent<PlayerManager>()!.famine = famine;
    }

    /// <summary>The maps' scenes registered by build index, the world objects as templates, the locations handed to their keeper.</summary>
    private static void ApplyWorld(GameAssembly game)
    {
        var world = game.Content.World;
        WildernessScene.RegisterAll(game.Engine, world, game.Content.BossOfScene);
        foreach (var recipe in world.Objects)
        {
            game.AddTemplate(WorldTemplates.Object(recipe, world.Object));
        }

        if (game.Managers.GetComponent<LocationController>() is { } keeper)
        {
            keeper.environmentLocations = [new EnvironmentLocations { locationTemplates = [.. world.Locations.Select(l => LocationTemplate(l, world))] }];
        }
    }

    private static Location LocationTemplate(LocationDefinition definition, WorldContent world) =>
        WorldTemplates.Object(definition.Look, world.Object).AddComponent<Location>(l => (l.position, l.positionIndex) = (definition.Position, definition.PositionIndex));
}
