/*
 * Pins down how a Stat combines its base value, permanent modifiers, temporary modifiers and
 * optional cap, by changing one and reading back the sum or the lists.
 */
using Wildmarch.Game.Stats;

namespace Wildmarch.Game.Tests.Stats;

public sealed class StatTests
{
    [Fact]
    public void Zero_modifiers_change_nothing_and_a_zero_replacement_keeps_the_permanent_ones()
    {
        var stat = new Stat(1f);
        stat.AddModifier(4f);
        stat.AddModifier(0f);
        stat.RemoveModifier(0f);
        stat.AddTemporaryModifier(0f);
        stat.RemoveTemporaryModifier(0f);
        // Replacing with zero is ignored, so the value stays 1 + 4 = 5.
        stat.ReplaceValue(0f);

        Assert.Equal([4f], stat.modifiers);
        Assert.Empty(stat.temporaryModifiers);
        Assert.Equal(5f, stat.GetValue());
    }

    [Fact]
    public void Removing_a_value_added_twice_removes_one_entry()
    {
        var stat = new Stat();
        stat.AddModifier(2f);
        stat.AddModifier(2f);
        stat.RemoveModifier(2f);
        stat.RemoveModifier(7f);

        Assert.Equal([2f], stat.modifiers);
    }

    [Fact]
    public void The_cap_holds_while_modifiers_above_it_are_removed()
    {
        var stat = new Stat(0f, 60f);
        stat.AddModifier(65f);
        stat.AddModifier(10f);
        Assert.Equal(60f, stat.GetValue());

        // The cap limits the value read, not the stored sum: 75 - 10 = 65 still reads 60.
        // Subtracting from a capped total would give 50.
        stat.RemoveModifier(10f);
        Assert.Equal(60f, stat.GetValue());
    }

    [Fact]
    public void Temporary_modifiers_count_in_the_value_but_not_in_the_own_value_and_survive_a_replacement()
    {
        var stat = new Stat(2f);
        stat.AddModifier(3f);
        stat.AddTemporaryModifier(5f);
        stat.AddModifier(-20f);
        // 2 + 3 - 20 + 5 = -10, so there is no floor at zero.
        Assert.Equal(-10f, stat.GetValue());
        Assert.Equal(-15f, stat.GetValueWithoutTemporary());

        // The 7 takes the place of both permanent modifiers while the base of 2 stays, giving 9,
        // or 14 with the temporary 5.
        stat.ReplaceValue(7f);
        Assert.Equal(9f, stat.GetValueWithoutTemporary());
        Assert.Equal(14f, stat.GetValue());
    }
}
