/*
 * Covers the rules for which keys trigger which action, both when a player rebinds a slot and when
 * bindings are read from saved data. An action has two slots, a key belongs to at most one action,
 * and the Back action must keep at least one key. Rebind returns null on success or a refusal
 * text, while TryRebind returns a bool and names the action that holds a contested key. FromData
 * never throws on the bad entries tried here: it falls back and adds a line to the problems list.
 */
using Wildmarch.Platform.Input;

namespace Wildmarch.Platform.Tests.Input;

public class KeyBindingsTests
{
    /// <summary>
    /// New for each test case, so rebinding in one cannot disturb the defaults another expects.
    /// </summary>
    private readonly KeyBindings bindings = new();

    [Theory]
    [InlineData(GameAction.MoveUp, Key.W, Key.UpArrow)]
    [InlineData(GameAction.MoveLeft, Key.A, Key.LeftArrow)]
    [InlineData(GameAction.Action, Key.Space, Key.None)]
    [InlineData(GameAction.QuickSlot6, Key.Digit6, Key.None)]
    [InlineData(GameAction.ManaPotion, Key.X, Key.None)]
    [InlineData(GameAction.Quests, Key.J, Key.None)]
    [InlineData(GameAction.Back, Key.Escape, Key.None)]
    [InlineData(GameAction.Screenshot, Key.F12, Key.None)]
    public void Defaults_follow_the_desktop_controls(GameAction action, Key first, Key second)
    {
        // Key.None as the second key marks an action with a single default, since KeysFor leaves
        // empty slots out.
        Key[] expected = second == Key.None ? [first] : [first, second];
        Assert.Equal(expected, bindings.KeysFor(action));
    }

    [Fact]
    public void A_key_held_by_another_action_is_refused_and_names_the_holder()
    {
        Assert.False(bindings.TryRebind(GameAction.Bag, 0, Key.W, out var conflict));
        Assert.Equal(GameAction.MoveUp, conflict);
        // A refusal changes nothing: Bag keeps its default I.
        Assert.Equal([Key.I], bindings.KeysFor(GameAction.Bag));
    }

    [Fact]
    public void Rebinding_replaces_or_adds_a_slot_and_reset_restores_defaults()
    {
        Assert.True(bindings.TryRebind(GameAction.Bag, 0, Key.B, out _));
        Assert.True(bindings.TryRebind(GameAction.Bag, 1, Key.Tab, out _));
        Assert.Equal([Key.B, Key.Tab], bindings.KeysFor(GameAction.Bag));
        Assert.Equal(GameAction.Bag, bindings.ActionFor(Key.Tab));
        // Replacing slot 0 freed I, so no action answers to it any more.
        Assert.Null(bindings.ActionFor(Key.I));

        // Slots are numbered 0 and 1, so index 2 is refused even though Q itself is not the
        // obstacle being tested.
        Assert.False(bindings.TryRebind(GameAction.Bag, 2, Key.Q, out _));
        bindings.ResetToDefaults();
        Assert.Equal([Key.I], bindings.KeysFor(GameAction.Bag));
    }

    [Fact]
    public void Binding_none_empties_the_slot_and_frees_the_key()
    {
        Assert.True(bindings.TryRebind(GameAction.MoveUp, 0, Key.None, out _));
        // With slot 0 empty, the list holds the remaining key alone and no Key.None placeholder.
        Assert.Equal([Key.UpArrow], bindings.KeysFor(GameAction.MoveUp));
        Assert.True(bindings.TryRebind(GameAction.Bag, 0, Key.W, out _));
    }

    [Fact]
    public void Rebinding_a_slot_to_the_key_it_already_has_succeeds_but_the_other_slot_is_refused()
    {
        Assert.True(bindings.TryRebind(GameAction.MoveUp, 0, Key.W, out var conflict));
        Assert.Null(conflict);
        // W is already in slot 0 of the same action, so the holder reported as the conflict is
        // MoveUp itself.
        Assert.False(bindings.TryRebind(GameAction.MoveUp, 1, Key.W, out conflict));
        Assert.Equal(GameAction.MoveUp, conflict);
        Assert.Equal([Key.W, Key.UpArrow], bindings.KeysFor(GameAction.MoveUp));
    }

    // Number and comma forms would bind a different key than the one written ("5" is E, "B, C" is C).
    [Theory]
    [InlineData("0", "B")]
    [InlineData("Bag", "5")]
    [InlineData("Bag", "B, C")]
    [InlineData("Bag", " B")]
    public void Only_written_out_names_are_read_from_the_file(string action, string key)
    {
        var problems = new List<string>();
        var loaded = KeyBindings.FromData(new Dictionary<string, List<string>?> { [action] = [key] }, problems);
        // Each row must be reported as well as ignored; the checks below show that the defaults
        // survive and B is bound to nothing.
        Assert.NotEmpty(problems);
        Assert.Equal([Key.W, Key.UpArrow], loaded.KeysFor(GameAction.MoveUp));
        Assert.Equal([Key.I], loaded.KeysFor(GameAction.Bag));
        Assert.Null(loaded.ActionFor(Key.B));
    }

    [Fact]
    public void The_menu_action_cannot_be_left_without_a_key_by_rebinding()
    {
        // Back has only Escape by default, so emptying slot 0 would leave the menu unreachable by
        // key.
        Assert.Equal(KeyBindings.MenuActionRefusal, bindings.Rebind(GameAction.Back, 0, Key.None, out _));
        Assert.Equal([Key.Escape], bindings.KeysFor(GameAction.Back));
        Assert.False(bindings.TryRebind(GameAction.Bag, 0, Key.Escape, out var conflict));
        Assert.Equal(GameAction.Back, conflict);

        // With a second key it may lose either one.
        Assert.True(bindings.TryRebind(GameAction.Back, 1, Key.P, out _));
        Assert.True(bindings.TryRebind(GameAction.Back, 0, Key.None, out _));
        Assert.Equal([Key.P], bindings.KeysFor(GameAction.Back));
        // Back is down to P alone, so the refusal applies again.
        Assert.NotNull(bindings.Rebind(GameAction.Back, 0, Key.None, out _));
    }

    /// <summary>
    /// Back is emptied in each row, and what the other actions claim decides its fallback. Escape
    /// is free in the first row and returns; Bag takes it in the second, leaving Backspace; with
    /// Escape, Backspace and P all taken in the third, F10 is the first one free.
    /// </summary>
    [Theory]
    [InlineData("""{ "Back": [] }""", Key.Escape)]
    [InlineData("""{ "Back": [], "Bag": ["Escape"] }""", Key.Backspace)]
    [InlineData("""{ "Back": [], "Bag": ["Escape"], "Spells": ["Backspace", "P"] }""", Key.F10)]
    public void A_file_that_leaves_the_menu_action_without_a_key_gives_it_its_own_or_the_first_free_one(string json, Key expected)
    {
        var problems = new List<string>();
        var data = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, List<string>?>>(json)!;

        var loaded = KeyBindings.FromData(data, problems);

        Assert.Equal([expected], loaded.KeysFor(GameAction.Back));
        Assert.Contains(problems, p => p.Contains("Back had no key", StringComparison.Ordinal));
        Assert.Equal(GameAction.Back, loaded.ActionFor(expected));
    }

    [Fact]
    public void A_file_that_gives_the_menu_key_to_another_action_alone_leaves_the_menu_key_where_it_was()
    {
        var problems = new List<string>();
        var loaded = KeyBindings.FromData(new Dictionary<string, List<string>?> { ["Bag"] = ["Escape"] }, problems);
        // Back is absent from this data rather than listed as empty, so it keeps Escape and Bag's
        // claim fails. Bag then returns to I, with one problem reported.
        Assert.Equal([Key.Escape], loaded.KeysFor(GameAction.Back));
        Assert.Equal([Key.I], loaded.KeysFor(GameAction.Bag));
        Assert.Single(problems);
    }

    [Fact]
    public void A_malformed_entry_takes_its_default_after_the_good_entries_had_their_keys()
    {
        // Spells is listed first and bad; its default K went to Quests in the same file, so it stays free of K.
        var problems = new List<string>();
        var loaded = KeyBindings.FromData(new Dictionary<string, List<string>?> { ["Spells"] = null, ["Quests"] = ["K"], ["Bag"] = ["B"] }, problems);
        Assert.Equal([Key.K], loaded.KeysFor(GameAction.Quests));
        // Only Back is guaranteed a key; another action may end up with none rather than share
        // one.
        Assert.Empty(loaded.KeysFor(GameAction.Spells));
        Assert.Equal([Key.B], loaded.KeysFor(GameAction.Bag));
    }

    [Fact]
    public void A_random_rebinding_walk_never_leaves_the_menu_without_a_key_nor_one_key_on_two_actions()
    {
        // The fixed seed repeats the same walk on each run, so a failure can be reproduced.
        var random = new Wildmarch.Platform.Mathematics.GameRandom(20);
        var actions = Enum.GetValues<GameAction>();
        var keys = Enum.GetValues<Key>();
        for (var step = 0; step < 20_000; step++)
        {
            var action = actions[random.Range(0, actions.Length)];
            // One draw in four asks for Key.None, which keeps pressure on the rule that Back must
            // hold a key.
            var key = random.Range(0, 4) == 0 ? Key.None : keys[random.Range(0, keys.Length)];
            // Slots 0 to 2 are drawn, so the invalid index 2 is tried too. The result is ignored
            // because a refusal is a fair outcome; what matters is the state afterwards.
            bindings.Rebind(action, random.Range(0, 3), key, out _);

            Assert.NotEmpty(bindings.KeysFor(GameAction.Back));
            var all = actions.SelectMany(bindings.KeysFor).ToList();
            // A key held by two actions, or twice by one, would make the distinct count smaller
            // than the total.
            Assert.Equal(all.Count, all.Distinct().Count());
            Assert.DoesNotContain(Key.None, all);
        }
    }

    [Fact]
    public void Every_action_can_be_asked_for_its_keys_and_its_gamepad_buttons()
    {
        var gamepad = new GamepadBindings();

        foreach (var action in Enum.GetValues<GameAction>())
        {
            // An empty list passes; the point is that the lookup covers each enum value without
            // throwing or returning null.
            Assert.NotNull(bindings.KeysFor(action));
            Assert.NotNull(gamepad.ButtonsFor(action));
        }
    }
}
