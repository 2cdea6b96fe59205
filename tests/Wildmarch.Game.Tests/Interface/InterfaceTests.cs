/*
 * Drives the assembled game through key presses, wheel input and direct calls, then reads back
 * what the display, windows, options, camera and renderer settings show. Every test works on one
 * Arena, which a fresh test instance builds and runs for a second beforehand and disposes
 * afterwards. Input goes through Press, which adds a frame after the arena's own key press, and
 * time moves on only through arena.Run or Host.RunFrame. Window state is read through Menus, Life,
 * QuickBar and OpenMenus, which look objects up from the shared NewUI instance. Tests that open
 * the options first press Escape, because the pause menu leads there.
 */
using Wildmarch.Game.Control;
using Wildmarch.Game.Interface;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.State;
using Wildmarch.Platform.Logging;
using Wildmarch.Game.Tests.Control;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Interface;

/// <summary>The heads-up display and the menu keys of the assembled game, with the hero on the training ground.</summary>
public sealed class InterfaceTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each theory row also starts
    /// with its own arena and nothing carries over between rows.
    /// </summary>
    private readonly Arena arena = new();

    public InterfaceTests() => arena.Run(1f);

    /// <summary>
    /// Looked up on each use rather than stored, so it follows whatever the static instance holds
    /// at that moment. The test fails with a null reference if no interface has been created.
    /// </summary>
    private NewUI Menus => NewUI.instance!;

    private PlayerLifeUI Life => Menus.hud!.GetComponent<PlayerLifeUI>()!;

    public void Dispose() => arena.Dispose();

    [Fact]
    public void The_display_follows_the_hero_in_play()
    {
        Assert.True(Menus.hud!.ActiveSelf);
        Assert.Same(arena.Stats, Life.playerStats);
        Assert.Equal(arena.Stats.CurrentHealth.ToString(System.Globalization.CultureInfo.InvariantCulture), Life.currentHealth!.Content);
        Assert.Equal("1", Life.levelShown!.Content);
    }

    [Fact]
    public void Gained_experience_pops_up_from_the_scene_pool_and_no_gain_pops_up_nothing()
    {
        // Queue of pooled pop-ups for this tag. The objects exist before any gain and are switched
        // on when shown, so ActiveSelf tells a shown pop-up from a waiting one.
        var pool = ObjectPooler.instance!.poolDictionary[PoolTags.ExpPop];
        arena.Stats.GainExperience(0);
        Assert.DoesNotContain(pool, p => p.ActiveSelf);

        arena.Stats.GainExperience(5);
        var shown = Assert.Single(pool, p => p.ActiveSelf);
        Assert.Equal("+5 EXP", shown.GetComponentInChildren<Text>()!.Content);
        var label = shown.GetComponentInChildren<Text>()!;
        Assert.True(label.GameObject.ActiveInHierarchy);
        // Shown clear of the quick-use bar, not over its slots.
        UISystem.For(arena.Engine).Layout();
        var bar = Menus.hud!.Transform.Find("QuickUseBar")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var place = label.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(place.Width > 0f);
        // Multiplying width by height gives the overlapping area, so rectangles that merely share
        // an edge still count as clear of each other. The width check above keeps an empty label
        // from passing trivially.
        Assert.Equal(0f, place.Intersect(bar).Width * place.Intersect(bar).Height);
        // Runs a tenth of a second past the pop-up time, so the check does not fall on the very
        // frame in which the label is switched off.
        arena.Run(PlayerLifeUI.PopUpSeconds + 0.1f);
        Assert.False(shown.ActiveSelf);
        Assert.False(arena.Host.Capture.Contains(LogLevel.Warning, "Pool with tag ExpPop doesn't exist"));
    }

    [Fact]
    public void A_scene_pooler_without_the_experience_pool_shows_the_bar_label_without_a_warning()
    {
        // Taking the pool out of the live dictionary forces the other route: the gain must appear
        // on the display's own label, expPopOb, without asking the pooler for a missing tag.
        ObjectPooler.instance!.poolDictionary.Remove(PoolTags.ExpPop);
        arena.Stats.GainExperience(5);
        Assert.True(Life.expPopOb!.ActiveSelf);
        Assert.Equal("+5 EXP", Life.expPopOb.GetComponent<Text>()!.Content);
        Assert.DoesNotContain(arena.Host.Capture.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("Pool with tag", StringComparison.Ordinal));
    }

    [Fact]
    public void The_quick_save_key_shows_the_saved_notice_for_a_second()
    {
        var manager = PlayerManager.instance!;
        manager.autoSave = true;
        manager.loadedSlot = 0;
        Press(Key.F5);
        var line = Assert.Single(arena.Host.Capture.Entries, e => e.Message.StartsWith("Saved slot", StringComparison.Ordinal)).Message;
        // An empty value after "bag" would leave the word and the comma side by side, so this
        // checks that the logged line says something about the bag.
        Assert.DoesNotContain("bag ,", line, StringComparison.Ordinal);
        Assert.True(manager.saveMessage!.ActiveSelf);
        // The notice lasts a second of game time; the extra tenth keeps the check off the
        // boundary.
        arena.Run(1.1f);
        Assert.False(manager.saveMessage.ActiveSelf);
    }

    /// <summary>
    /// The fill is the value divided by a hundred and held between 0 and 1: 130 would give 1.3 and
    /// becomes 1, 50 gives 0.5, and -10 would give -0.1 and becomes 0.
    /// </summary>
    [Theory]
    [InlineData(130f, false, 1f)]
    [InlineData(50f, true, 0.5f)]
    [InlineData(-10f, true, 0f)]
    public void The_hunger_bar_is_full_past_a_hundred_and_empty_below_nothing(float value, bool gettingHungry, float fill)
    {
        Life.OnHungryChange(value, gettingHungry);
        Assert.Equal(fill, Life.hungryPercentage!.FillAmount, 3);
    }

    [Theory]
    [InlineData(Key.I, NewUI.BagMenu)]
    [InlineData(Key.C, NewUI.CharacterMenu)]
    [InlineData(Key.K, NewUI.SpellsMenu)]
    [InlineData(Key.J, NewUI.QuestsMenu)]
    public void A_group_key_opens_its_window_alone_and_closes_it_again(Key key, int menu)
    {
        // Another window is opened first, so the single entry expected below also proves that the
        // old window was closed. The bag serves as the other window, except when the bag key
        // itself is tested, where the character sheet takes its place.
        Press(Key.I == key ? Key.C : Key.I);
        Press(key);
        Assert.Equal([menu], OpenMenus());

        Press(key);
        Assert.Empty(OpenMenus());
        // The shared background has to go with the last window, otherwise it would stay over the
        // scene with nothing on it.
        Assert.False(Menus.MainBackground!.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_open_window_then_pauses_then_resumes()
    {
        Press(Key.I);
        // With a window open, Escape is used up by closing it. Only the next press, with nothing
        // left to close, pauses the game.
        Press(Key.Escape);
        Assert.Empty(OpenMenus());
        Assert.False(Menus.Paused);

        Press(Key.Escape);
        Assert.True(Menus.Paused);
        Assert.Equal(0f, arena.Engine.Clock.TimeScale);
        // A group key must do nothing while paused, otherwise a window would open on top of the
        // pause menu.
        Press(Key.I);
        Assert.Empty(OpenMenus());

        Press(Key.Escape);
        Assert.False(Menus.Paused);
        Assert.Equal(1f, arena.Engine.Clock.TimeScale);
    }

    [Fact]
    public void Leaving_the_window_pauses_the_game_and_coming_back_leaves_the_pause_menu_up()
    {
        // The two calls stand for the window losing and regaining focus. The engine's own pause
        // ends with the second call, but the menu's pause remains and holds the time scale at 0
        // until the player resumes.
        arena.Engine.SetPaused(true);
        arena.Engine.SetPaused(false);
        Assert.True(Menus.Paused);
        Assert.Equal(0f, arena.Engine.Clock.TimeScale);
    }

    [Fact]
    public void From_the_options_escape_goes_back_to_the_pause_menu()
    {
        Press(Key.Escape);
        Menus.pauseMenu!.ShowOptions();
        // Back moves one level at a time: from the options to the pause menu's first page, with
        // the game still paused.
        Press(Key.Escape);
        Assert.True(Menus.pauseMenu.menu!.ActiveSelf);
        Assert.True(Menus.Paused);
    }

    [Fact]
    public void A_key_is_rebound_a_taken_one_is_refused_with_its_holder_and_the_pause_key_cannot_be_lost()
    {
        Press(Key.Escape);
        var pause = Menus.pauseMenu!;
        pause.ShowOptions();
        pause.ShowKeys();
        arena.Host.RunFrame();
        var keys = pause.keys!;
        var bindings = arena.Engine.GetSystem<InputSystem>()!.State.Bindings;

        // After Listen, the next key pressed becomes the binding instead of performing its usual
        // action, so each Listen below is followed by exactly one Press.
        keys.Listen(GameAction.Bag);
        Press(Key.B);
        Assert.Equal(Key.B, bindings.KeysFor(GameAction.Bag)[0]);

        Assert.Equal("B", keys.keyTexts[(int)GameAction.Bag]!.Content);

        // C belongs to the character sheet, so it is refused. The message names the holder and the
        // bag keeps B from the step before, which shows that a refusal leaves the binding
        // untouched.
        keys.Listen(GameAction.Bag);
        Press(Key.C);
        Assert.Equal(("C is already used by Character sheet", Key.B), (keys.message!.Content, bindings.KeysFor(GameAction.Bag)[0]));

        // The rebound key has to reach two places: the row on the key page and the label over the
        // first slot of the quick-use bar.
        keys.Listen(GameAction.QuickSlot1);
        Press(Key.Q);
        Assert.Equal(("Q", "Q"), (keys.keyTexts[(int)GameAction.QuickSlot1]!.Content, QuickBar.labels[0]!.Content));
        // Only the first slot was moved, so 2 still belongs to the second slot and is refused.
        keys.Listen(GameAction.Bag);
        Press(Key.Digit2);
        Assert.Equal("2 is already used by Quick slot 2", keys.message.Content);

        // Escape is pressed while the page listens for the Back action. The page must stay open
        // and Escape must stay bound, or the player would have no way to leave the menus.
        keys.Listen(GameAction.Back);
        Press(Key.Escape);
        Assert.True(keys.GameObject.ActiveSelf);
        Assert.Contains(Key.Escape, bindings.KeysFor(GameAction.Back));

        keys.ResetToDefaults();
        Assert.Equal(Key.I, bindings.KeysFor(GameAction.Bag)[0]);
        Press(Key.Escape);
        Assert.True(pause.options!.ActiveSelf);
    }

    [Fact]
    public void The_options_hand_turn_and_zoom_to_the_camera_and_show_what_is_in_force_each_time_they_open()
    {
        Press(Key.Escape);
        var pause = Menus.pauseMenu!;
        pause.ShowOptions();
        arena.Host.RunFrame();
        var options = pause.options!.GetComponent<Settings>()!;
        // The camera starts closer than its nearest zoom; showing the slider must not move it.
        Assert.Equal(3f, arena.CameraRig.currentZoom);
        // The slider runs from 5 up to the scenery limit while the camera stands at 3, below the
        // slider's range. Fitting the value into that range must therefore not be passed on to the
        // camera as a change.
        Assert.Equal((5f, MainCameraController.SceneryZoomLimit), (options.zoomSlider!.MinValue, options.zoomSlider.MaxValue));
        options.turnSlider!.Value = 2f;
        options.zoomSlider.Value = 8f;
        // The turn speed is the slider value times pi, so 2 gives about 6.2832. The comparison is
        // to four decimals because of float rounding.
        Assert.Equal(2f * MathF.PI, arena.CameraRig.yawSpeed, 4);
        Assert.Equal(8f, arena.CameraRig.currentZoom);
        Assert.Equal((true, false), (options.joystickHighlight!.ActiveSelf, options.clickHighlight!.ActiveSelf));

        // Zoom and movement mode are changed behind the closed options page, so the values seen on
        // reopening can only come from reading the camera and the hero again.
        pause.Back();
        arena.CameraRig.ChangeZoom(6f);
        arena.Hero.moveWithClick = true;
        pause.ShowOptions();
        arena.Host.RunFrame();
        // Both values are compared: the slider has to show the new zoom, and showing it must not
        // push a different zoom back to the camera.
        Assert.Equal((6f, 6f), (options.zoomSlider.Value, arena.CameraRig.currentZoom));
        Assert.Equal((false, true), (options.joystickHighlight.ActiveSelf, options.clickHighlight.ActiveSelf));
        // Choosing the joystick has to change the hero's flag as well as the two highlights.
        options.MoveWithJoystick();
        Assert.Equal((true, false, false), (options.joystickHighlight.ActiveSelf, options.clickHighlight.ActiveSelf, arena.Hero.moveWithClick));
    }

    [Fact]
    public void The_camera_wheel_stops_at_the_scenery_limit()
    {
        // A large turn lasting a single frame drives the zoom past its range in one step. The
        // wheel is then set back to zero so that it does not go on zooming.
        arena.Device.WheelDelta = -10f;
        arena.Host.RunFrame();
        arena.Device.WheelDelta = 0f;
        Assert.Equal(MainCameraController.SceneryZoomLimit, arena.CameraRig.currentZoom);
    }

    /// <summary>
    /// Memory is checked against 2000 megabytes: 1900 gives level 0 and 3000 gives level 1. The
    /// system level can still lower that result, as 27 does and 29 does not, while NoSdkLevel
    /// leaves the decision to memory alone.
    /// </summary>
    [Theory]
    [InlineData(1900L, GraphicsSettingsRuntime.NoSdkLevel, 0)]
    [InlineData(3000L, GraphicsSettingsRuntime.NoSdkLevel, 1)]
    [InlineData(3000L, 29, 1)]
    [InlineData(3000L, 27, 0)]
    public void The_automatic_quality_is_the_lowest_below_two_thousand_megabytes_or_on_an_old_phone_system(long megabytes, int sdk, int level)
    {
        var graphics = Menus.pauseMenu!.GetComponent<GraphicsSettingsRuntime>()!;
        // Both readings are replaced by fixed answers, so the result does not depend on the
        // machine running the tests.
        graphics.systemMemoryMegabytes = () => megabytes;
        graphics.sdkLevel = () => sdk;
        graphics.AutoSetQuality();
        Assert.Equal(level, graphics.currentQuality);
        Assert.True(graphics.activeButton[level]!.ActiveSelf);
    }

    [Theory]
    // level, engine quality, component on, render-scale floor, target rate, shadows managed, post effects, grass bent by the hero
    [InlineData(0, 0, true, 30, 60, true, false, false)]
    [InlineData(1, 1, true, 60, 50, true, false, false)]
    [InlineData(2, 3, true, 90, 40, false, true, false)]
    [InlineData(3, 5, false, 100, 60, false, true, true)]
    public void Each_quality_level_sets_the_renderer_and_the_frame_pacing(int level, int engineLevel, bool component, int floor, int rate, bool shadows, bool post, bool foliage)
    {
        var graphics = Menus.pauseMenu!.GetComponent<GraphicsSettingsRuntime>()!;
        // The grass interactor sits on the same object as the hero's statistics, which is why it
        // is reached through them.
        var interactor = arena.Stats.GetComponent<Wildmarch.Game.Control.ShaderInteractor>()!;

        graphics.SetQuality(level);

        var resolution = Wildmarch.Platform.Rendering.DynamicResolution.For(arena.Engine);
        var quality = Wildmarch.Platform.Rendering.RenderQuality.For(arena.Engine);
        // One tuple holds all the settings, so a failure shows the whole state at once. The
        // component value is used twice because the pacing component and its frame rate boost go
        // on and off together at these levels.
        Assert.Equal(
            (engineLevel, component, component, floor, rate, shadows, post, foliage),
            (quality.Level, resolution.Enabled, resolution.BoostFrameRate, resolution.MinimumQuality, resolution.TargetFrameRate, resolution.ManageShadows, quality.PostProcessing, interactor.Enabled));
        // Collects the index of each lit button, so a second button left on from an earlier level
        // would fail as well.
        Assert.Equal([level], Enumerable.Range(0, 4).Where(i => graphics.activeButton[i]!.ActiveSelf));
    }

    [Fact]
    public void The_automatic_level_is_in_force_from_the_start_in_a_scene_without_grass()
    {
        // The training ground has no wilderness grass; the level must not wait for one to set the renderer.
        Assert.NotEqual(Wildmarch.Platform.Rendering.RenderQuality.HighestLevel, Wildmarch.Platform.Rendering.RenderQuality.For(arena.Engine).Level);
        Assert.True(Wildmarch.Platform.Rendering.DynamicResolution.For(arena.Engine).BoostFrameRate);
    }

    [Fact]
    public void Showing_the_frame_rate_at_the_highest_level_switches_the_pacing_component_back_on()
    {
        var graphics = Menus.pauseMenu!.GetComponent<GraphicsSettingsRuntime>()!;
        var resolution = Wildmarch.Platform.Rendering.DynamicResolution.For(arena.Engine);
        graphics.SetQuality(3);
        // Confirms the starting condition: the highest level has switched the component off, so
        // ShowFPS has something to switch back on.
        Assert.False(resolution.Enabled);

        graphics.ShowFPS(true);

        Assert.True(resolution.Enabled && resolution.ShowFrameRate && graphics.showFps!.ActiveSelf);
        // Only the display of the rate comes back. The boost stays off, so the highest level keeps
        // its picture quality.
        Assert.False(resolution.BoostFrameRate);
    }

    /// <summary>
    /// Level 3 is set in both rows. If it was marked as the player's choice it survives the load,
    /// otherwise the automatic choice runs again and 3000 megabytes give level 1.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void After_a_scene_load_a_chosen_level_is_applied_again_once_the_grass_exists(bool chosen, int expected)
    {
        var graphics = Menus.pauseMenu!.GetComponent<GraphicsSettingsRuntime>()!;
        graphics.systemMemoryMegabytes = () => 3000L;
        graphics.SetQuality(3);
        if (chosen)
        {
            graphics.ManuallySetQuality();
        }

        arena.Engine.Scenes.LoadAsync(SceneIndex.Arena);
        arena.Run(0.5f);
        // The grass is created half a second after the load began, so the level has to be applied
        // when the grass turns up and not only at the moment of loading.
        arena.Engine.Scenes.ActiveScene.CreateObject("Grass").AddComponent<Wildmarch.Game.World.GeometryGrassPainter>();
        arena.Run(0.1f);
        Assert.Equal(expected, graphics.currentQuality);
    }

    /// <summary>
    /// The result is the smaller of the interface scale and the largest scale that fits. Here 1280
    /// / 1040 is about 1.2308 and 720 / 500 is 1.44, so width decides: 0.75 and 1 pass unchanged,
    /// while 1.5 and 2 are cut to 1.2308.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1.2308f)]
    [InlineData(2f, 1.2308f)]
    public void Windows_grow_with_the_interface_scale_only_while_the_widest_group_fits_the_screen(float uiScale, float pixelsPerUnit) =>
        Assert.Equal(pixelsPerUnit, FitToScreen.Scale(new System.Numerics.Vector2(1040f, 500f), 1280f, 720f, uiScale), 3);

    [Fact]
    public void The_frame_rate_shows_once_switched_on_in_the_options()
    {
        // The counter starts hidden, so the search has to include inactive objects.
        var counter = NewUI.instance!.GetComponentInChildren<FrameRateDisplay>(includeInactive: true)!;
        Assert.False(counter.GameObject.ActiveInHierarchy);
        Press(Key.Escape);
        Menus.pauseMenu!.ShowOptions();
        arena.Host.RunFrame();
        // The toggle is found by its object's name, and Single fails if the name is missing or
        // used twice.
        Menus.pauseMenu.options!.GetComponentsInChildren<Toggle>().Single(t => t.GameObject.Name == "Frame rate Toggle").IsOn = true;
        arena.Run(1f);
        // Fifty frames in a second correspond to a frame step of 0.02 seconds. The run of a second
        // before this gives the counter time to produce a figure.
        Assert.Equal("50", counter.label!.Content);
    }

    [Fact]
    public void Holding_alt_names_the_items_on_the_ground_and_the_setting_leaves_out_plain_ones()
    {
        var labels = NewUI.instance!.GetComponentInChildren<GroundLabels>(includeInactive: true)!;
        var bow = arena.Engine.FindComponent<Game.Items.ItemPickup>()!;
        arena.Device.SetKey(Key.LeftAlt, true);
        arena.Run(0.1f);
        Assert.Equal([bow.item!.name], Shown(labels));

        labels.settings.HideNormalLabels = true;
        // The labels are renewed at intervals, so the wait is slightly longer than one interval to
        // let the changed setting take effect.
        arena.Run(GroundLabels.RefreshSeconds + 0.05f);
        Assert.Empty(Shown(labels));

        // The setting is put back before Alt is released, so the empty list that follows is due to
        // the key and not to the filter.
        labels.settings.HideNormalLabels = false;
        arena.Device.SetKey(Key.LeftAlt, false);
        arena.Run(0.1f);
        Assert.Empty(Shown(labels));
    }

    /// <summary>
    /// Hidden labels stay in the list, so only the active ones count as shown.
    /// </summary>
    private static List<string> Shown(GroundLabels labels) => [.. labels.labels.Where(l => l.GameObject.ActiveSelf).Select(l => l.Content)];

    [Fact]
    public void The_action_button_shows_one_form_and_talking_shortens_the_tap_reach()
    {
        Menus.ActivateTalkIcon();
        // The three forms exclude one another. The tuple reads attack, pickup, talk, and exactly
        // one of them is true after each call.
        Assert.Equal((false, false, true), (Menus.attackButton!.ActiveSelf, Menus.pickupButton!.ActiveSelf, Menus.talkButton!.ActiveSelf));
        Assert.Equal(NewUI.TalkRaycastDistance, arena.Hero.interactionRaycastDistance);

        Menus.ActivatePickupIcon();
        Assert.Equal((false, true, false), (Menus.attackButton.ActiveSelf, Menus.pickupButton.ActiveSelf, Menus.talkButton.ActiveSelf));
        Assert.Equal(NewUI.FarRaycastDistance, arena.Hero.interactionRaycastDistance);
    }

    [Fact]
    public void Closing_the_right_hand_menus_with_fewer_than_three_pages_only_hides_them()
    {
        var page = arena.Engine.Scenes.ActiveScene.CreateObject("Page");
        Menus.RightMenus.Add(page);
        // Reaching for a page that is not there would throw here and fail the test, so no separate
        // check is needed for it.
        Menus.CloseRightMenu();
        Assert.False(page.ActiveSelf);
    }

    [Fact]
    public void The_open_map_puts_the_display_aside_and_frames_the_picture_with_its_name_and_closing_key()
    {
        var map = arena.Engine.Scenes.ActiveScene.CreateObject("World Map").AddComponent<World.WorldMap>();
        // The map was added after the arena had loaded, so the frame is told of a scene load by
        // hand on the next line.
        var frame = Menus.GetComponent<WorldMapFrame>()!;
        ((ISceneLoadedHandler)frame).OnSceneLoaded(SceneIndex.Arena);
        var hud = Menus.hud!.GetComponent<Canvas>()!;
        map.Toggle();
        arena.Host.RunFrame();
        // Only the display's canvas is switched off, not its object, so Enabled is the value to
        // check here.
        Assert.Equal((true, false), (frame.frame!.ActiveSelf, hud.Enabled));
        Assert.Equal("Press M to close", frame.hint!.Content);
        var view = map.mapCamera!.Viewport;
        // The bands must meet the map picture without a gap: the first starts at the picture's top
        // edge and the third ends at its left edge.
        Assert.Equal(view.Y + view.Height, frame.bands[0]!.AnchorMin.Y);
        Assert.Equal(view.X, frame.bands[2]!.AnchorMax.X);

        map.Toggle();
        arena.Host.RunFrame();
        Assert.Equal((false, true), (frame.frame.ActiveSelf, hud.Enabled));
    }

    private QuickBarKeys QuickBar => Menus.hud!.GetComponentInChildren<QuickBarKeys>()!;

    [Fact]
    public void The_quick_use_bar_names_the_key_of_each_slot_and_potion() =>
        Assert.Equal(["1", "2", "3", "4", "5", "6", "Z", "X"], QuickBar.labels.Select(l => l!.Content));

    [Theory]
    [InlineData(Key.Digit1, "1")]
    [InlineData(Key.LeftAlt, "Left Alt")]
    [InlineData(Key.Escape, "Esc")]
    [InlineData(Key.UpArrow, "Up")]
    [InlineData(Key.F5, "F5")]
    [InlineData(Key.Grave, "`")]
    public void Keys_are_named_as_a_player_reads_them(Key key, string name) => Assert.Equal(name, KeyNames.Of(key));

    /// <summary>
    /// Some actions have wording of their own, such as WorldMap shown as Map, while Bag keeps its
    /// plain name. The same wording appears in the messages that refuse a taken key.
    /// </summary>
    [Theory]
    [InlineData(GameAction.QuickSlot1, "Quick slot 1")]
    [InlineData(GameAction.QuickSlot6, "Quick slot 6")]
    [InlineData(GameAction.WorldMap, "Map")]
    [InlineData(GameAction.ItemNames, "Item names (hold)")]
    [InlineData(GameAction.Bag, "Bag")]
    public void Actions_are_named_as_a_player_reads_them(GameAction action, string name) => Assert.Equal(name, KeyNames.Of(action));

    // A frame after the release too, so the next press of the same key is a new press.
    private void Press(Key key)
    {
        arena.Press(key);
        arena.Host.RunFrame();
    }

    /// <summary>
    /// Returns positions in MainMenus, which can be compared directly with constants such as
    /// NewUI.BagMenu. A window under a switched-off parent counts as closed.
    /// </summary>
    private List<int> OpenMenus() => [.. Enumerable.Range(0, Menus.MainMenus.Count).Where(i => Menus.MainMenus[i].ActiveInHierarchy)];
}
