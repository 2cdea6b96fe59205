using Wildmarch.Game.Enemies;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Content;

/// <summary>
/// Checks the figures, models and clips together: heroes stand on the hero's rig and bodies on the enemy's, whose
/// clips move them; clips turn only their rig's bones and call only events the relays know; every attack lands one blow before the fastest cadence; every casting clip releases once; a bare enemy body leaves room in its
/// vertex budget (the kinds with their extras are checked against the enemy files).
/// </summary>
public static class CharacterContentLint
{
    public const int HeroVertexBudget = 2500;
    public const int EnemyVertexBudget = 1200;

    /// <summary>The blow must land before the fastest attack cadence of 0.625 s starts the next swing.</summary>
    public const float LatestHit = 0.6f;

    public const string UseSkill = "UseSkill";
    public const string CastBuff = "CastBuff";

    public static readonly IReadOnlyList<string> KnownEvents = [EnemyAnimations.AttackHit, UseSkill, CastBuff, EnemyAnimations.DashEvent];

    public static List<string> Check(CharacterContent content)
    {
        var errors = new List<string>();
        foreach (var (rig, clips) in content.Clips)
        {
            var bones = content.Rigs.GetValueOrDefault(rig) ?? [];
            foreach (var clip in clips.Values)
            {
                errors.AddRange(clip.Keys.SelectMany(k => k.Rotations.Keys).Distinct().Where(b => !bones.Contains(b))
                    .Select(b => Clip(clip, "keys", "\"" + b + "\" is not a bone of the " + rig + " rig (" + FigureContentLoader.FileName + ")")));
                errors.AddRange(clip.Events.Select(e => e.Name).Distinct().Where(e => !KnownEvents.Contains(e))
                    .Select(e => Clip(clip, "events", "\"" + e + "\" is not one of " + string.Join(", ", KnownEvents))));
            }
        }

        var hero = content.HeroClips;
        var enemy = content.EnemyClips;
        var attacks = hero.DefaultAttacks.Append(hero.Attack).Concat(hero.Attacks.SelectMany(s => s.clips)).Append(enemy.Attack).Concat(enemy.Swings.Values);
        errors.AddRange(attacks.Distinct().Where(a => a.Events.Count(e => e.Name == EnemyAnimations.AttackHit) != 1 || a.Events.Any(e => e.Name == EnemyAnimations.AttackHit && e.Time >= LatestHit))
            .Select(a => Clip(a, "events", "an attack has one \"" + EnemyAnimations.AttackHit + "\", before " + LatestHit + " s")));
        errors.AddRange(hero.Casts.Distinct().Where(c => c.Events.Count(e => e.Name is UseSkill or CastBuff) != 1)
            .Select(c => Clip(c, "events", "a casting clip releases its spell or buff once: one \"" + UseSkill + "\" or \"" + CastBuff + "\"")));
        errors.AddRange(content.Heroes.Values.Where(f => f.Rig != AnimationContentLoader.HeroRig)
            .Concat(content.Bodies.Values.Where(f => f.Rig != AnimationContentLoader.EnemyRig))
            .Select(f => FigureContentLoader.FileName + ": \"" + f.Name + "\": field \"rig\": its clips are those of the " + (content.Heroes.ContainsValue(f) ? AnimationContentLoader.HeroRig : AnimationContentLoader.EnemyRig) + " rig"));
        errors.AddRange(content.Bodies.Values.Where(f => Vertices(f, []) >= EnemyVertexBudget)
            .Select(f => Figure(f, "it has " + Vertices(f, []) + " vertices before any extra; an enemy's budget is " + EnemyVertexBudget)));
        return errors;
    }

    /// <summary>The vertices of a body wearing the extras, in its heaviest stage.</summary>
    public static int Vertices(FigureRecipe body, IReadOnlyCollection<string> extras)
    {
        var worn = body.Parts.Where(p => p.Extra.Length == 0 || extras.Contains(p.Extra)).ToList();
        var always = worn.Where(p => p.Stages.Count == 0).Sum(Vertices);
        var stages = worn.SelectMany(p => p.Stages).Distinct();
        return always + stages.Select(s => worn.Where(p => p.Stages.Contains(s)).Sum(Vertices)).DefaultIfEmpty(0).Max();
    }

    public static int Vertices(IEnumerable<FigurePart> parts) => parts.Sum(Vertices);

    private static int Vertices(FigurePart part) => PrimitiveMeshes.Get(part.Mesh).VertexCount;

    private static string Clip(AnimationClip clip, string field, string problem) =>
        AnimationContentLoader.FileName + ": clip \"" + clip.Name + "\": field \"" + field + "\": " + problem;

    internal static string Figure(FigureRecipe figure, string problem) =>
        FigureContentLoader.FileName + ": \"" + figure.Name + "\": field \"parts\": " + problem;
}
