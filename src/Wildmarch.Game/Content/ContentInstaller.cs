using Wildmarch.Game.Combat;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;

namespace Wildmarch.Game.Content;

/// <summary>
/// The content's apply step, last in the install order because it fills managers of every folder below:
/// item templates, food and curves into the generator, the registry and the equipment manager; the
/// pick-up and coin templates, registered; the combat curves, pools and projectile templates; the spells into the skill book and the hero's effects; the cue tables
/// into the sound manager.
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

        if (game.Managers.GetComponent<SkillBook>() is { } book && game.Managers.GetComponentInChildren<ParticlesOnPlayer>() is { } effects)
        {
            game.Content.Skills.ApplyTo(book, effects, game.Templates);
        }

        if (AudioManager.instance is { } audio)
        {
            game.Content.Sounds.ApplyTo(audio);
        }
    }
}
