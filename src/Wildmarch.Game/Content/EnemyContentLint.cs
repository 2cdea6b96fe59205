using Wildmarch.Game.Enemies;

namespace Wildmarch.Game.Content;

/// <summary>
/// Checks the enemy content like code: spawn lists name known kinds and serve every hero level with an
/// ordinary kind and, from level 6, a champion; each family's bands chain from 1 to 200; kill
/// messages are distinct, so a quest goal counts one kind.
/// </summary>
public static class EnemyContentLint
{
    public const int HighestHeroLevel = 200;

    /// <summary>A band whose top lies this far below the hero still offers champions.</summary>
    public const int ChampionReach = 11;

    /// <summary>The largest share of a foe's rolls that may land critical blows; more and its fights turn on luck.</summary>
    public const float MostFoeCriticals = 0.2f;

    public static List<string> Check(EnemyContent content, string file)
    {
        var errors = new List<string>();
        var kinds = content.Kinds.ToDictionary(k => k.Name);
        foreach (var list in content.SpawnLists)
        {
            var members = new List<EnemyDefinition>();
            foreach (var name in list.Kinds)
            {
                if (kinds.TryGetValue(name, out var kind))
                {
                    members.Add(kind);
                }
                else
                {
                    errors.Add(file + ": spawnLists \"" + list.Name + "\": field \"kinds\": no kind named \"" + name + "\"");
                }
            }

            Gaps(errors, file + ": spawnLists \"" + list.Name + "\": no ordinary kind for hero levels ", 1, level => members.Any(k => Holds(k, level)));
            Gaps(errors, file + ": spawnLists \"" + list.Name + "\": no champion for hero levels ", EnemyStats.ChampionHeroLevel, level => members.Any(k => OffersChampion(k, level)));
        }

        foreach (var family in content.Kinds.GroupBy(k => k.Family))
        {
            Gaps(errors, file + ": family \"" + family.Key + "\": no band holds levels ", 1, level => family.Any(k => Holds(k, level)));
        }

        foreach (var kind in content.Kinds)
        {
            CheckCriticals(kind, file + ": kinds \"" + kind.Name + "\": ", errors);
        }

        foreach (var twins in content.Kinds.GroupBy(k => k.DeathMessage).Where(g => g.Count() > 1))
        {
            errors.Add(file + ": kinds " + string.Join(", ", twins.Select(k => "\"" + k.Name + "\"")) + ": field \"deathMessage\": \"" + twins.Key + "\" is shared; kill goals could not tell them apart");
        }

        return errors;
    }

    /// <summary>The band of a kind holds the hero's level: it is an ordinary candidate there.</summary>
    public static bool Holds(EnemyDefinition kind, int level) => kind.MinLevel <= level && level <= kind.MaxLevel;

    /// <summary>The band ends at most eleven below the hero's level: a champion candidate there.</summary>
    public static bool OffersChampion(EnemyDefinition kind, int level) => kind.MaxLevel <= level && level <= kind.MaxLevel + ChampionReach;

    /// <summary>A foe's own curve lands critical blows on at most a fifth of its rolls.</summary>
    public static void CheckCriticals(EnemyDefinition kind, string at, List<string> errors)
    {
        if (kind.RollCurve is { } curve && CombatContentLint.CriticalShare(curve) is var share and > MostFoeCriticals)
        {
            errors.Add(at + "field \"rollCurve\": " + Math.Round(share * 100f) + " % of rolls are critical blows; at most " + Math.Round(MostFoeCriticals * 100f) + " % may be");
        }
    }

    private static void Gaps(List<string> errors, string message, int from, Func<int, bool> served)
    {
        var gaps = Enumerable.Range(from, HighestHeroLevel - from + 1).Where(level => !served(level)).ToList();
        if (gaps.Count > 0)
        {
            errors.Add(message + ItemContentLint.Ranges(gaps));
        }
    }
}
