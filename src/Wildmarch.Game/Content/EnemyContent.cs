using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Content;

/// <summary>Every kind of enemy of the content and the spawn lists the maps' markers name.</summary>
public sealed class EnemyContent
{
    public List<EnemyDefinition> Kinds { get; } = [];

    public List<SpawnListDefinition> SpawnLists { get; } = [];

    /// <summary>Entries of the file left out for their faults.</summary>
    public int Refused { get; set; }

    /// <summary>The names the kinds use that other files define: death cues and shot pools.</summary>
    public IEnumerable<ContentReference> References(string file) =>
        Kinds.Select(k => new ContentReference(ReferenceKind.Cue, k.DeathCue, file, k.Name, "deathCue"))
            .Concat(Kinds.Where(k => k.Projectile.Length > 0)
                .Select(k => new ContentReference(ReferenceKind.PoolTag, k.Projectile, file, k.Name, "projectile")));

    /// <summary>Builds every kind's template, registers it, and hands kinds and lists to the bestiary.</summary>
    public void ApplyTo(Bestiary bestiary, Func<GameObject, GameObject> register)
    {
        foreach (var kind in Kinds)
        {
            bestiary.kinds[kind.Name] = register(EnemyTemplates.Build(kind));
        }

        foreach (var list in SpawnLists)
        {
            bestiary.spawnLists[list.Name] = [.. list.Kinds.Where(bestiary.kinds.ContainsKey).Select(k => bestiary.kinds[k])];
        }
    }
}
