namespace Wildmarch.Game.Content;

/// <summary>
/// Checks the wilderness content as a whole: every name resolves, each map reaches environments 0 and 1,
/// table bounds rise within (0, 1), songs exist, recipes keep to their vertex budgets, no two treasures
/// share a key, and no location waits for a boss map's counter.
/// </summary>
public static class WorldContentLint
{
    /// <summary>Vertices a placed prop may draw with; far props must stay cheap.</summary>
    public const int PropBudget = 300;

    /// <summary>Vertices a ruin (a building-sized piece) may draw with.</summary>
    public const int RuinBudget = 1500;

    /// <summary>Every sixth map is a boss map, where no location is placed.</summary>
    public const int BossEvery = 6;

    public static IEnumerable<string> Check(WorldContent world, ISet<string> songs)
    {
        var env = WorldContentLoader.EnvironmentsFile;
        foreach (var recipe in world.Objects)
        {
            var budget = recipe.Name.StartsWith("Ruin", StringComparison.Ordinal) ? RuinBudget : PropBudget;
            var drawn = recipe.VertexCount + recipe.Variants.Select(v => world.Object(v)?.VertexCount ?? 0).DefaultIfEmpty(0).Max();
            if (drawn > budget)
            {
                yield return WorldContentLoader.ObjectsFile + ": " + recipe.Name + ": draws " + drawn + " vertices, more than its budget of " + budget;
            }

            foreach (var missing in recipe.Variants.Where(v => world.Object(v) is null))
            {
                yield return WorldContentLoader.ObjectsFile + ": " + recipe.Name + ": no object \"" + missing + "\" for a variant";
            }
        }

        // Two treasures under one key would be looted together.
        foreach (var shared in world.Objects.Where(o => o.Kind == ObjectKind.Treasure).GroupBy(o => o.UniqueId).Where(g => g.Count() > 1))
        {
            yield return WorldContentLoader.ObjectsFile + ": " + string.Join(", ", shared.Select(o => o.Name)) + ": share the treasure key \"" + shared.Key + "\"";
        }

        foreach (var environment in world.Environments)
        {
            if (environment.Obelisk.Length == 0)
            {
                yield return env + ": " + environment.Name + ": has no obelisk";
            }

            // A map without a border (an arena closed by its own walls) names none.
            var names = environment.Lists.SelectMany(l => l).Append(environment.Obelisk).Append(environment.Border).Where(n => n.Length > 0);
            foreach (var missing in names.Where(n => world.Object(n) is null).Distinct())
            {
                yield return env + ": " + environment.Name + ": no world object \"" + missing + "\"";
            }

            foreach (var song in environment.Songs.Where(s => !songs.Contains(s)))
            {
                yield return env + ": " + environment.Name + ": no music \"" + song + "\" in " + SoundContentLoader.FileName;
            }

            var bounds = environment.Bounds;
            if (bounds.Any(b => b is <= 0f or >= 1f) || bounds.Zip(bounds.Skip(1)).Any(p => p.Second <= p.First))
            {
                yield return env + ": " + environment.Name + ": the table's bounds must rise within (0, 1)";
            }
        }

        foreach (var map in world.Maps)
        {
            if (map.Environments.Count < 2)
            {
                yield return env + ": map " + map.Name + ": needs environments 0 and 1 (later maps use 1)";
            }

            foreach (var missing in map.Environments.Where(e => world.Environment(e) is null))
            {
                yield return env + ": map " + map.Name + ": no environment \"" + missing + "\"";
            }
        }

        foreach (var location in world.Locations.Where(l => l.PositionIndex != 0 && l.PositionIndex % BossEvery == 0))
        {
            yield return WorldContentLoader.LocationsFile + ": " + location.Look.Name + ": map " + location.PositionIndex + " is a boss map, where no location is placed";
        }
    }
}
