using Wildmarch.Game.Enemies;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Content;

/// <summary>Every kind of enemy of the content and the spawn lists the maps' markers name.</summary>
public sealed class EnemyContent
{
    public List<EnemyDefinition> Kinds { get; } = [];

    public List<SpawnListDefinition> SpawnLists { get; } = [];

    public List<BossDefinition> Bosses { get; } = [];

    /// <summary>Entries of the file left out for their faults.</summary>
    public int Refused { get; set; }

    /// <summary>The names the kinds use that other files define: death cues and shot pools.</summary>
    public IEnumerable<ContentReference> References(string file, string bossFile) =>
        KindReferences(Kinds, file)
            .Concat(KindReferences(Bosses.Select(b => b.Kind), bossFile))
            .Concat(Bosses.Select(b => new ContentReference(ReferenceKind.Cue, b.BossMusic, bossFile, b.Kind.Name, "bossMusic")));

    private static IEnumerable<ContentReference> KindReferences(IEnumerable<EnemyDefinition> kinds, string file) =>
        kinds.Select(k => new ContentReference(ReferenceKind.Cue, k.DeathCue, file, k.Name, "deathCue"))
            .Concat(kinds.Where(k => k.Projectile.Length > 0)
                .Select(k => new ContentReference(ReferenceKind.PoolTag, k.Projectile, file, k.Name, "projectile")));

    /// <summary>Builds every kind's and boss's template on its body, registers it, and hands kinds, bosses and lists to the bestiary; the bosses' spell pools go to the combat pools.</summary>
    public void ApplyTo(Bestiary bestiary, Func<GameObject, GameObject> register, List<Pool> combatPools, EnemyBodies bodies)
    {
        bestiary.bodies = bodies;
        foreach (var boss in Bosses)
        {
            bestiary.bosses[boss.Kind.Name] = register(BossTemplates.Build(boss, bodies));
            combatPools.AddRange(BossTemplates.SpellPools(boss));
        }

        foreach (var kind in Kinds)
        {
            bestiary.kinds[kind.Name] = register(EnemyTemplates.Build(kind, bodies));
        }

        foreach (var list in SpawnLists)
        {
            bestiary.spawnLists[list.Name] = [.. list.Kinds.Where(bestiary.kinds.ContainsKey).Select(k => bestiary.kinds[k])];
        }
    }
}
