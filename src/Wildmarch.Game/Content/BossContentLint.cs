/*
 * Checks a list of bosses that has already been read and returns every fault as a message, without
 * changing the bosses; an empty list means that all rules held. Rules that span several bosses
 * (maps, level bands, spell names) come first, then those each boss must meet alone.
 */
using Wildmarch.Game.Enemies;

namespace Wildmarch.Game.Content;

/// <summary>
/// Checks the bosses: one for every sixth map up to the last boss map, bands rising with the map, one to
/// three stages, every spell a swing casts is the boss's own, and a reward left after the last stage.
/// </summary>
public static class BossContentLint
{
    public const int BossMapEvery = 6;
    public const int LastBossMap = 48;
    public const int MostStages = 3;

    public static List<string> Check(List<BossDefinition> bosses, string file)
    {
        var errors = new List<string>();
        for (var map = BossMapEvery; map <= LastBossMap; map += BossMapEvery)
        {
            if (!bosses.Any(b => b.Map == map))
            {
                errors.Add(file + ": no boss for map " + map);
            }
        }

        // Sorted by map so that each boss is compared with the next one up. Equal minimum levels
        // pass; 5, 10, 8 gives one error, for the 8 after the 10.
        var ordered = bosses.OrderBy(b => b.Map).ToList();
        foreach (var (lower, higher) in ordered.Zip(ordered.Skip(1)).Where(p => p.Second.Kind.MinLevel < p.First.Kind.MinLevel))
        {
            errors.Add(file + ": bosses \"" + higher.Kind.Name + "\": field \"minLevel\": its band starts below that of \"" + lower.Kind.Name + "\" on an earlier map");
        }

        // Spell names must be unique across all bosses together, not just within one.
        foreach (var twins in bosses.SelectMany(b => b.Spells).GroupBy(s => s.Tag).Where(g => g.Count() > 1))
        {
            errors.Add(file + ": spells named \"" + twins.Key + "\" appear " + twins.Count() + " times; each spell is a pool of its own");
        }

        foreach (var boss in bosses)
        {
            var at = file + ": bosses \"" + boss.Kind.Name + "\": ";
            EnemyContentLint.CheckCriticals(boss.Kind, at, errors);
            // The second test is needed because 0 and -6 also divide evenly by 6. Map 50 fails the
            // first, leaving a remainder of 2.
            if (boss.Map % BossMapEvery != 0 || boss.Map <= 0)
            {
                errors.Add(at + "field \"map\": " + boss.Map + " is not a boss map (every sixth)");
            }

            if (boss.Stages.Count is < 1 or > MostStages)
            {
                errors.Add(at + "field \"stages\": a boss has 1 to " + MostStages + " stages");
            }

            // A swing with an empty spell name casts nothing and is skipped.
            var tags = boss.Spells.Select(s => s.Tag).ToHashSet();
            foreach (var spell in boss.Stages.SelectMany(s => s).Select(a => a.Spell).Where(s => s.Length > 0 && !tags.Contains(s)))
            {
                errors.Add(at + "field \"stages\": the swing casts \"" + spell + "\", which is not one of its spells");
            }

            if (boss.StageRewardFactor <= 0)
            {
                errors.Add(at + "field \"stageGrowth\": a mean growth of " + boss.StageGrowth.Average() + " rounds to 0 and leaves no reward after the first revival");
            }
        }

        return errors;
    }
}
