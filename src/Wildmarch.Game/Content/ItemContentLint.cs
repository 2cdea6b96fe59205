/*
 * Looks for faults that only show across the whole item content, once the single entries have been
 * read. Check passes one error list through five checks, which append finished messages and change
 * nothing in the content. Coverage is tested through ItemContent.TemplatesFor, the same query that
 * fills the generator's arrays, so both see the same templates. Curves are judged only by the
 * points CurveContent.Sampled yields.
 */
using Wildmarch.Game.Items;

namespace Wildmarch.Game.Content;

/// <summary>
/// Checks the item content like code: every slot and style has a template at every item level,
/// every slot a default item, names and icons are distinct, curves stay within their ranges.
/// </summary>
public static class ItemContentLint
{
    /// <summary>
    /// Levels 1 to 200 are tested, both ends included; a range that stops at 199 leaves 200 as a
    /// gap unless another template covers it.
    /// </summary>
    public const int HighestCheckedLevel = 200;

    /// <summary>
    /// An empty list means nothing was found. No check stops the next, so one run reports the
    /// faults of all five areas; file only prefixes the messages.
    /// </summary>
    public static List<string> Check(ItemContent content, string file)
    {
        var errors = new List<string>();
        CheckCoverage(content, file, errors);
        CheckDefaults(content, file, errors);
        CheckDistinct(content, file, errors);
        CheckConsumables(content, file, errors);
        CheckCurves(content, file, errors);
        return errors;
    }

    private static void CheckCoverage(ItemContent content, string file, List<string> errors)
    {
        foreach (var slot in Enum.GetValues<EquipmentSlot>())
        {
            foreach (var mode in Enum.GetValues<CombatMode>())
            {
                var templates = content.TemplatesFor(slot, mode).ToList();
                // With templates for 1-10 and 12-200 only level 11 stays in the list. A slot and
                // style without templates ends up as "1-200".
                var gaps = Enumerable.Range(1, HighestCheckedLevel)
                    .Where(level => !templates.Any(t => Fits(t, level, slot, mode)))
                    .ToList();
                if (gaps.Count > 0)
                {
                    errors.Add(file + ": " + slot + " " + mode + ": no template for item levels " + Ranges(gaps));
                }
            }
        }
    }

    /// <summary>A melee weapon slot must be served by one-handed weapons alone: most draws exclude two-handed ones.</summary>
    private static bool Fits(Equipment template, int level, EquipmentSlot slot, CombatMode mode) =>
        template.minimunDropLevel <= level && level <= template.maximunDropLevel
        && !(slot == EquipmentSlot.Weapon && mode == CombatMode.Melee && template is Weapon { twoHanded: true });

    private static void CheckDefaults(ItemContent content, string file, List<string> errors)
    {
        foreach (var slot in Enum.GetValues<EquipmentSlot>())
        {
            var count = content.DefaultItems.Count(d => d.equipSlot == slot);
            if (count != 1)
            {
                errors.Add(file + ": defaultItems: slot " + slot + " has " + count + " default items, needs exactly one");
            }
        }

        // A missing weapon default fails the pattern on null and is left to the count above; only
        // an item of another class is reported here.
        if (content.DefaultItems.FirstOrDefault(d => d.equipSlot == EquipmentSlot.Weapon) is { } fists and not Weapon)
        {
            errors.Add(file + ": defaultItems \"" + fists.name + "\": field \"equipSlot\": the weapon slot's default must be a weapon");
        }
    }

    private static void CheckDistinct(ItemContent content, string file, List<string> errors)
    {
        // Taken over all kinds, so a helmet and a potion sharing a name or an icon are caught too.
        var all = content.All.ToList();
        foreach (var group in all.GroupBy(i => i.name).Where(g => g.Count() > 1))
        {
            errors.Add(file + ": \"" + group.Key + "\": field \"name\": used by " + group.Count() + " items, names must be distinct");
        }

        foreach (var group in all.GroupBy(i => i.icon).Where(g => g.Count() > 1))
        {
            errors.Add(file + ": \"" + group.First().name + "\": field \"icon\": \"" + group.Key + "\" is shared by " + group.Count() + " items");
        }
    }

    private static void CheckConsumables(ItemContent content, string file, List<string> errors)
    {
        var droppable = content.Consumables.Where(c => c.FoodTier is null).ToList();
        // File order matters: ApplyTo keeps it, so this entry leads the registry's pick-ups. The
        // count is tested first because an empty list has no element 0.
        if (droppable.Count == 0 || droppable[0].Item.level > 1 || droppable[0].Tag == "Elixir")
        {
            errors.Add(file + ": consumables: the first droppable consumable must be a level-1 basic one the generator can fall back to");
        }

        foreach (var entry in content.Consumables.Where(c => c.Item is { healHitpoints: true, healMana: true } && c.Tag != "Elixir"))
        {
            errors.Add(file + ": consumables \"" + entry.Item.name + "\": field \"tag\": an elixir must carry the tag \"Elixir\"");
        }

        foreach (var tier in Enum.GetValues<DropTier>().Where(t => !content.Consumables.Any(c => c.FoodTier == t)))
        {
            errors.Add(file + ": consumables: no food of tier " + tier);
        }
    }

    private static void CheckCurves(ItemContent content, string file, List<string> errors)
    {
        for (var i = 0; i < content.RarityCurves.Length; i++)
        {
            // The limits tested are 0 and 4.5: a sampled peak of 4.4 passes, one of 4.6 is
            // reported.
            var (low, high) = Extent(content.RarityCurves[i]);
            if (low < 0f || high > 4.5f)
            {
                errors.Add(file + ": rarityCurves: curve " + i + " leaves the rarity range 0 … 4 (" + low + " … " + high + ")");
            }
        }

        var means = content.RarityCurves.Select(Mean).ToList();
        for (var i = 1; i < means.Count; i++)
        {
            // Equal means are reported too: means of 1, 1 and 2 give one message, for curve 1.
            if (means[i] <= means[i - 1])
            {
                errors.Add(file + ": rarityCurves: curve " + i + " is not more generous than curve " + (i - 1));
            }
        }

        if (Extent(content.CoinCurve).Low < 0f)
        {
            errors.Add(file + ": coinCurve: a coin factor must not be negative");
        }
    }

    private static (float Low, float High) Extent(Platform.Mathematics.ResponseCurve curve)
    {
        var samples = CurveContent.Sampled(curve).ToList();
        return (samples.Min(), samples.Max());
    }

    private static float Mean(Platform.Mathematics.ResponseCurve curve) => CurveContent.Sampled(curve).Average();

    /// <summary>Levels as short runs: "1-9, 40".</summary>
    /// <summary>Levels as runs, "1-4, 9".</summary>
    internal static string Ranges(List<int> levels)
    {
        // Needs a non-empty ascending list, which CheckCoverage ensures by testing the count
        // first. The loop runs one step past the end to close the last run. For 1, 2, 3, 4, 9 the
        // jump at i = 4 writes "1-4" and restarts at 9, and i = 5 writes "9".
        var runs = new List<string>();
        var start = levels[0];
        for (var i = 1; i <= levels.Count; i++)
        {
            if (i == levels.Count || levels[i] != levels[i - 1] + 1)
            {
                var end = levels[i - 1];
                runs.Add(start == end ? start.ToString() : start + "-" + end);
                if (i < levels.Count)
                {
                    start = levels[i];
                }
            }
        }

        return string.Join(", ", runs);
    }
}
