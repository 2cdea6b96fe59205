using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>The gold value of a freshly built piece of equipment.</summary>
internal static class ItemPricing
{
    /// <summary>Every bonus but luck counts in the price, summed in the bonus order; requirements lower it.</summary>
    public static int Price(Equipment item, int itemLevel)
    {
        var bonuses = 0f;
        foreach (var bonus in StatLists.Bonuses)
        {
            if (bonus != Bonus.Luck)
            {
                bonuses += item.BonusField(bonus);
            }
        }

        var sum = Rounding.ToNearestEven(bonuses);
        var requirements = 0;
        foreach (var attribute in StatLists.Attributes)
        {
            requirements += item.RequirementField(attribute);
        }

        return 10 * (sum + (((10 * itemLevel) + sum) * ((int)item.rarity + 1)) - (2 * requirements));
    }
}
