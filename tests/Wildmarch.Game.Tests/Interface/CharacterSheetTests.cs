/*
 * Opens the character group of a running game by its key and checks the stat sheet, the level-up
 * panel and the help texts. NewUI is the common root: the panel is found below its character menu,
 * the HUD hints below its hud, and help copies below its main background. Each test gets its own
 * Arena, already run for a second, and Press adds the frame a key needs to take effect.
 */
using Wildmarch.Game.Interface;
using Wildmarch.Game.Progression;
using Wildmarch.Game.Tests.Control;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Interface;

/// <summary>The character group of the assembled game: the sheet, the level-up panel beside it and the help pop-up.</summary>
public sealed class CharacterSheetTests : IDisposable
{
    private readonly Arena arena = new();

    public CharacterSheetTests() => arena.Run(1f);

    /// <summary>
    /// The panel is inactive while there is no level to spend, so the search has to include
    /// inactive objects.
    /// </summary>
    private static LevelUp Panel => NewUI.instance!.MainMenus[NewUI.CharacterMenu].GetComponentInChildren<LevelUp>(includeInactive: true)!;

    public void Dispose() => arena.Dispose();

    [Fact]
    public void The_character_key_opens_the_sheet_with_the_heros_values()
    {
        Press(Key.C);
        var window = StatWindow.instance!;
        Assert.True(window.GameObject.ActiveInHierarchy);
        Assert.Equal(("1", arena.Stats.CurrentHealth.ToString(System.Globalization.CultureInfo.InvariantCulture)), (window.lvl!.Content, window.curHealth!.Content));
        // Without a level gained the sheet opens alone.
        Assert.False(Panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_level_gained_shows_the_panel_beside_the_sheet_and_confirming_clears_every_highlight()
    {
        // 30 experience lifts the hero a level, which brings three points to hand out.
        arena.Stats.GainExperience(30);
        arena.Host.RunFrame();
        var hud = NewUI.instance!.hud!;
        Assert.True(Child(hud, "Level Up Button").ActiveSelf);
        Assert.True(Child(hud, "Level Up Highlight").ActiveSelf);

        Press(Key.C);
        var panel = Panel;
        Assert.True(panel.GameObject.ActiveInHierarchy);
        Assert.Equal("3", panel.pointsTxt!.Content);
        // Three clicks spend all three points on strength before the choice is confirmed.
        panel.StrButton(1);
        panel.StrButton(1);
        panel.StrButton(1);
        panel.LevelUpConfirmation();

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.False(Child(hud, "Level Up Button").ActiveSelf);
        Assert.False(Child(hud, "Level Up Highlight").ActiveSelf);
        // Confirming closes the whole menu, not just the panel.
        Assert.False(NewUI.instance.MainBackground!.ActiveSelf);
    }

    [Fact]
    public void A_help_key_shows_its_text_for_three_seconds_and_an_unknown_key_keeps_the_last()
    {
        Press(Key.C);
        var help = NewUI.instance!.GetComponent<DescriptionPopUp>()!;
        help.ShowDescription("str");
        help.ShowDescription("no such key");
        var shown = Copies();
        // The unknown key also puts up a copy, and it repeats the text of the last known one. The
        // first copy is still within its lifetime, so there are two with equal texts.
        Assert.Equal(2, shown.Count);
        Assert.All(shown, texts => Assert.Equal(["Strenght", "Influences physical damage and hit chance."], texts));

        // The extra tenth of a second takes both copies past their lifetime.
        arena.Run(DescriptionPopUp.Lifetime + 0.1f);
        Assert.Empty(Copies());
    }

    [Fact]
    public void The_help_draws_over_the_sheet_that_opened_it_and_under_the_pause_menu()
    {
        Press(Key.C);
        NewUI.instance!.GetComponent<DescriptionPopUp>()!.ShowDescription("str");
        arena.Host.RunFrame();

        var order = UISystem.For(arena.Engine).ScreenCanvases.Select(c => c.GameObject.Name).ToList();
        var help = order.FindIndex(n => n.StartsWith("Description Template", StringComparison.Ordinal));
        // The canvases are listed in drawing order, so a higher index lies on top. If no help
        // canvas were found its index would be -1, which falls below the range and fails the test.
        Assert.InRange(help, order.IndexOf("Windows") + 1, order.IndexOf("Pause") - 1);
    }

    [Fact]
    public void Every_row_of_the_sheet_sits_in_a_box_of_one_edge_and_width_and_neither_window_lets_the_world_through()
    {
        Press(Key.C);
        arena.Host.RunFrame();
        var sheet = Child(StatWindow.instance!.GameObject, "Panel");

        var boxes = new[] { "Level", "Experience", "Health", "Luck" }.Select(name => Child(sheet, name)).ToList();
        Assert.All(boxes, box => Assert.NotNull(box.GetComponent<Image>()));
        var rects = boxes.Select(box => box.GetComponent<RectTransform>()!.ScreenRect).ToList();
        // The Health box serves as the measure; the others must share its left edge and width.
        Assert.All(rects, rect => Assert.Equal((rects[2].X, rects[2].Width), (rect.X, rect.Width)));
        // An alpha of 1 makes both backgrounds opaque. The level-up panel can be checked while
        // hidden, as its colour doesn't depend on being shown.
        Assert.All([sheet, Child(Panel.GameObject, "Panel")], window => Assert.Equal(1f, window.GetComponent<Image>()!.Color.A));
    }

    /// <summary>
    /// Only active children count, so a hidden object of the same name isn't taken for a shown help
    /// text. Each copy gives the contents of its Text components in order.
    /// </summary>
    private static List<string[]> Copies() =>
        [.. NewUI.instance!.MainBackground!.Transform.Children.Where(c => c.GameObject.ActiveSelf && c.GameObject.Name.StartsWith("Description Template", StringComparison.Ordinal))
            .Select(c => c.GameObject.GetComponentsInChildren<Text>().Select(t => t.Content).ToArray())];

    private static Platform.Core.GameObject Child(Platform.Core.GameObject parent, string name) => parent.Transform.Find(name)!.GameObject;

    private void Press(Key key)
    {
        arena.Press(key);
        arena.Host.RunFrame();
    }
}
