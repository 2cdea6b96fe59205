/*
 * Runs once over the managers object, creating an "Interface" child and wiring its pieces
 * together. HeroBinding and NewUI come first because nearly every layout builder takes one of
 * them; the menu windows then share one background, and the pause menu comes last with the
 * settings and the frame-rate counter.
 */
using Wildmarch.Platform.Settings;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// Builds the game's interface on the persistent object: the heads-up display, the windows of the menu
/// groups, the pause menu and the options, with the menu switcher that opens them.
/// </summary>
public static class InterfaceInstaller
{
    public static void Install(GameAssembly game)
    {
        StatIcons.Define(IconPainter.For(game.Engine));
        var root = game.Managers.CreateChild("Interface");
        var binding = root.AddComponent<HeroBinding>();
        var newUI = root.AddComponent<NewUI>(n => n.heroBinding = binding);
        // The world map frame takes this object on the next line, so the display must be built
        // before it.
        newUI.hud = HudLayout.Build(root, newUI, binding);
        WorldMapFrame.Build(root, newUI.hud);
        game.Managers.GetComponent<Combat.CombatTuning>()?.uiPools.Add(HudLayout.ExpPopPool());
        var background = MenuLayout.Background(root);
        newUI.MainBackground = background;
        var bag = game.Managers.GetComponent<Inventory.Inventory>();
        // Windows are added in the order of the HUD's fan captions: bag, hero, spells, quests.
        // Without a bag, 20 places are built.
        newUI.MainMenus.Add(BagLayout.Build(background, newUI, binding, bag?.space ?? 20, game.Managers.GetComponent<Items.MoneyBag>()));
        var help = root.AddComponent<DescriptionPopUp>(d =>
        {
            d.window = MenuLayout.HelpTemplate(background);
            d.parent = background;
        });
        newUI.MainMenus.Add(SheetLayout.Build(background, binding, help));
        newUI.MainMenus.Add(SpellBookLayout.Build(background, game.Managers.GetComponent<Skills.SpellDescription>()!));
        newUI.MainMenus.Add(MenuLayout.Empty(background, "Quests"));
        root.AddComponent<EnemyWindowFitter>(f => f.templates = game.Templates);
        // The labels and the pause menu get the same settings object, so a change made through one
        // is seen by the other, even with the fallback.
        var settings = game.Services.Settings ?? new GameSettings();
        HudLayout.GroundLabels(root, binding, settings);
        newUI.pauseMenu = PauseLayout.Build(root, newUI, binding, settings, HudLayout.FrameRate(root));
    }
}
