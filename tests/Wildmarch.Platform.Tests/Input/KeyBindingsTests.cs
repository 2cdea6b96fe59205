/*
 * Tests the two-way map between game actions and keys: defaults, rebinding by slot, conflicts and
 * loading from saved data. TryRebind reports through its result and an out conflict, and the tests
 * then read KeysFor and ActionFor to check that both directions agree. A key belongs to one action
 * slot at a time, and a refused change leaves the bindings as they were.
 */
using Wildmarch.Platform.Input;

namespace Wildmarch.Platform.Tests.Input;

public class KeyBindingsTests
{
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
        // Key.None in the test data means no second key, and KeysFor leaves empty slots out, so
        // the expected list has one entry then.
        Key[] expected = second == Key.None ? [first] : [first, second];
        Assert.Equal(expected, bindings.KeysFor(action));
    }

    [Fact]
    public void A_key_held_by_another_action_is_refused_and_names_the_holder()
    {
        // W is a default of MoveUp, so the call fails, names that action and leaves Bag on I.
        Assert.False(bindings.TryRebind(GameAction.Bag, 0, Key.W, out var conflict));
        Assert.Equal(GameAction.MoveUp, conflict);
        Assert.Equal([Key.I], bindings.KeysFor(GameAction.Bag));
    }

    [Fact]
    public void Rebinding_replaces_or_adds_a_slot_and_reset_restores_defaults()
    {
        Assert.True(bindings.TryRebind(GameAction.Bag, 0, Key.B, out _));
        Assert.True(bindings.TryRebind(GameAction.Bag, 1, Key.Tab, out _));
        Assert.Equal([Key.B, Key.Tab], bindings.KeysFor(GameAction.Bag));
        Assert.Equal(GameAction.Bag, bindings.ActionFor(Key.Tab));
        Assert.Null(bindings.ActionFor(Key.I));

        Assert.False(bindings.TryRebind(GameAction.Bag, 2, Key.Q, out _));
        bindings.ResetToDefaults();
        Assert.Equal([Key.I], bindings.KeysFor(GameAction.Bag));
    }

    [Fact]
    public void Binding_none_empties_the_slot_and_frees_the_key()
    {
        Assert.True(bindings.TryRebind(GameAction.MoveUp, 0, Key.None, out _));
        // The remaining key moves to the front of the list, because the emptied slot is not
        // reported.
        Assert.Equal([Key.UpArrow], bindings.KeysFor(GameAction.MoveUp));
        Assert.True(bindings.TryRebind(GameAction.Bag, 0, Key.W, out _));
    }

    [Fact]
    public void Rebinding_a_slot_to_the_key_it_already_has_succeeds_but_the_other_slot_is_refused()
    {
        Assert.True(bindings.TryRebind(GameAction.MoveUp, 0, Key.W, out var conflict));
        Assert.Null(conflict);
        // A duplicate inside the same action is also a conflict, so the holder named here is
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
        // A rejected entry adds a problem and keeps that action's defaults instead of leaving it
        // unbound. The " B" row matters because Enum.TryParse trims spaces and would accept it.
        var loaded = KeyBindings.FromData(new() { [action] = [key] }, problems);
        Assert.NotEmpty(problems);
        Assert.Equal([Key.W, Key.UpArrow], loaded.KeysFor(GameAction.MoveUp));
        Assert.Equal([Key.I], loaded.KeysFor(GameAction.Bag));
        Assert.Null(loaded.ActionFor(Key.B));
    }
}
