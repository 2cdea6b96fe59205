/*
 * Checks that Slot.FillSlot copies a PlayerData into the fields of an existing Slot, turning its
 * float stats into whole numbers.
 */
using Wildmarch.Game.State;

namespace Wildmarch.Game.Tests.State;

public class SlotTests
{
    [Fact]
    public void A_slot_summary_takes_the_saved_hero_with_its_floats_truncated_toward_zero()
    {
        var data = new PlayerData
        {
            TotalHealth = 150.9f, CurrentHealth = 87, TotalMana = -2.7f, CurrentMana = 12,
            Vitality = 10.99f, Strength = 11.5f, Dexterity = 12.01f, Agility = 13, Intelligence = 14.6f, Wisdom = 15.4f,
            level = 9, playerExperience = 4321, expToLevelUp = 5000,
            dateTime = new DateTime(2024, 5, 17, 13, 45, 30, DateTimeKind.Local),
        };
        var slot = new Slot();

        // Truncation and rounding part ways on these inputs: 150.9 must give 150, not 151, and
        // -2.7 must give -2, where rounding down would give -3. The values differ from each other,
        // so two swapped fields would also fail.
        Slot.FillSlot(data, slot);

        Assert.Equal(
            (150, 87, -2, 12, 10, 11, 12, 13, 14, 15, 9, 4321, 5000, data.dateTime),
            (slot.totalHealth, slot.currHealth, slot.totalMana, slot.currMana, slot.vit, slot.str, slot.dex, slot.agi, slot.inte, slot.wis,
             slot.lvl, slot.totXp, slot.nxtXp, slot.dateTime));
    }
}
