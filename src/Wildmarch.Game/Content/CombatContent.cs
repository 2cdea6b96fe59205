using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Content;

/// <summary>The combat content: roll curves by rank, knock-back, the hero's hit cue, the pop-up pools and the projectile templates.</summary>
public sealed class CombatContent
{
    public Dictionary<FighterRank, ResponseCurve> Curves { get; } = [];

    public float PushStrenght { get; set; } = 20f;

    public string HitSound { get; set; } = "";

    public List<PopUpEntry> PopUps { get; } = [];

    public List<ProjectileEntry> Projectiles { get; } = [];

    /// <summary>Entries of the two files left out for their faults.</summary>
    public int Refused { get; set; }

    /// <summary>The pool tags of the projectile templates.</summary>
    public IEnumerable<string> ProjectileTags => Projectiles.Select(p => p.Tag);

    /// <summary>The cue the hero's hits play, checked against the sound content.</summary>
    public IEnumerable<ContentReference> References(string file) =>
        HitSound.Length > 0 ? [new ContentReference(ReferenceKind.Cue, HitSound, file, ContentEntry.Root, "hitSound")] : [];

    /// <summary>Fills the tuning: curves, knock-back, hit cue, and a pool for every pop-up and projectile; returns the projectile templates.</summary>
    public List<GameObject> ApplyTo(CombatTuning tuning)
    {
        foreach (var (rank, curve) in Curves)
        {
            tuning.curves[rank] = curve;
        }

        tuning.pushStrenght = PushStrenght;
        tuning.hitSound = HitSound;
        tuning.pools.AddRange(PopUps.Select(p => new Pool { tag = p.Tag, size = p.Size, template = PopUpTemplate.Build(p) }));
        var templates = Projectiles.Select(ProjectileTemplate.Build).ToList();
        tuning.pools.AddRange(Projectiles.Zip(templates, (entry, template) => new Pool { tag = entry.Tag, size = entry.PoolSize, template = template }));
        return templates;
    }
}
