namespace Wildmarch.Game.Items;

/// <summary>
/// What a tier's roll spills: nothing, food, coins, a consumable or equipment. It decides; the generator
/// it is handed does the dropping.
/// </summary>
internal static class DropTable
{
    /// <summary>Acts on the tier roll <paramref name="v"/> in [0, 1].</summary>
    public static void Roll(RandomItemCreation generator, DropTier dropTier, float v)
    {
        switch (dropTier)
        {
            case DropTier.Lowest:
                RollBands(generator, v, new TierBands(0.10f, 0.15f, 0.60f, float.PositiveInfinity, DropTier.Lowest, 1f, 0));
                break;
            case DropTier.Low:
                RollBands(generator, v, new TierBands(0.08f, 0.20f, 0.40f, 0.62f, DropTier.Low, 1f, 0));
                break;
            case DropTier.Middle:
                RollBands(generator, v, new TierBands(0.03f, 0.13f, 0.31f, 0.51f, DropTier.Low, 2f, 1));
                break;
            case DropTier.High:
                RollHigh(generator, v);
                break;
            case DropTier.Highest:
                DropCoinsTimes(generator, v < 0.6f ? 3f : 5f);
                generator.DropEquipmentWithCurve(3);
                break;
        }
    }

    private static void RollBands(RandomItemCreation generator, float v, TierBands bands)
    {
        if (v < bands.NothingBelow)
        {
            return;
        }

        if (v <= bands.FoodUpTo)
        {
            generator.DropFood(bands.FoodTier);
        }
        else if (v <= bands.CoinsUpTo)
        {
            if (bands.LuckyCoins > 1f && generator.DrawValue() >= 0.7f)
            {
                generator.SetCoinMultiplier(bands.LuckyCoins);
            }

            generator.DropCoins(generator.spawnPlace!);
        }
        else if (v < bands.ConsumableBelow)
        {
            generator.InstantiateConsumable();
        }
        else
        {
            generator.DropEquipmentWithCurve(bands.Curve);
        }
    }

    private static void RollHigh(RandomItemCreation generator, float v)
    {
        if (v <= 0.40f)
        {
            generator.SetCoinMultiplier(3f);
        }
        else if (v < 0.95f)
        {
            generator.SetCoinMultiplier(2f);
        }
        else
        {
            generator.DropFood(DropTier.High);
        }

        generator.DropCoins(generator.spawnPlace!);
        generator.DropEquipmentWithCurve(2);
    }

    private static void DropCoinsTimes(RandomItemCreation generator, float multiplier)
    {
        generator.SetCoinMultiplier(multiplier);
        generator.DropCoins(generator.spawnPlace!);
    }

    /// <summary>
    /// The bands of the lower tiers: nothing below the first bound, food up to the second, coins up to
    /// the third (times <see cref="LuckyCoins"/> on a second draw of 0.7 or more), a consumable below the
    /// fourth, equipment of the given curve above.
    /// </summary>
    private readonly record struct TierBands(float NothingBelow, float FoodUpTo, float CoinsUpTo, float ConsumableBelow, DropTier FoodTier, float LuckyCoins, int Curve);
}
