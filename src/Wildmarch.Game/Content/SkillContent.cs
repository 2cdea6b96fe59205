using Wildmarch.Game.Combat;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Skills;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Content;

/// <summary>
/// The spells of skills.json and buffs.json: the skills and the book's buffs (a buff's id is its place), the
/// buffs outside the book (hunger, resurrection, enemy curses), the hero's effects, and which shots carry which curse.
/// </summary>
public sealed class SkillContent
{
    public List<Skill> Skills { get; } = [];

    /// <summary>The spell book's buffs; each one's <c>uniqueId</c> is its index.</summary>
    public List<Buff> BookBuffs { get; } = [];

    /// <summary>Buffs the game casts itself: hunger, resurrection, the curses enemy shots carry.</summary>
    public List<Buff> OtherBuffs { get; } = [];

    public List<EffectEntry> Effects { get; } = [];

    public List<HealingAreaEntry> HealingAreas { get; } = [];

    /// <summary>The effect each buff leaves on its target or lights on the hero's weapon, by buff.</summary>
    public Dictionary<Buff, string> TargetEffects { get; } = [];

    /// <summary>The projectile tags that carry each curse.</summary>
    public Dictionary<Buff, List<string>> CarriedBy { get; } = [];

    public int Refused { get; set; }

    public IEnumerable<Buff> AllBuffs => BookBuffs.Concat(OtherBuffs);

    /// <summary>A buff of either list by name, for the systems that cast one themselves.</summary>
    public Buff? Buff(string name) => AllBuffs.FirstOrDefault(b => b.buffName == name);

    /// <summary>
    /// Fills the book with the content's skills and buffs (which it copies, never changes), the buff manager with
    /// the buffs the game casts by name, the hero's effects
    /// with one object per effect for each model, and the shots with the curses they carry.
    /// </summary>
    public void ApplyTo(SkillBook book, BuffManager buffs, ParticlesOnPlayer effects, IReadOnlyDictionary<string, GameObject> templates,
        GameObject? man = null, GameObject? woman = null)
    {
        buffs.allBuffs.AddRange(OtherBuffs);
        foreach (var skill in Skills)
        {
            skill.PhysicalProjectile = templates.GetValueOrDefault(skill.projectileName);
            skill.projectile = skill.PhysicalProjectile?.GetComponent<Projectile>();
        }

        var effectTemplates = Effects.ToDictionary(e => e.Name, Build);
        foreach (var (buff, effect) in TargetEffects)
        {
            buff.particlesOnTarget = effectTemplates.GetValueOrDefault(effect);
        }

        foreach (var (curse, tags) in CarriedBy)
        {
            foreach (var tag in tags)
            {
                templates.GetValueOrDefault(tag)?.GetComponent<Projectile>()?.curse = curse;
            }
        }

        book.skills.AddRange(Skills);
        book.buffs.AddRange(BookBuffs);
        foreach (var effect in Effects)
        {
            // Each model has its own object of the name, on that model so it follows the hero.
            effects.gameObjects.Add(Place(effect, man ?? effects.GameObject));
            effects.femaleParticles.Add(Place(effect, woman ?? effects.GameObject));
        }
    }

    /// <summary>The healing volumes as templates: a trigger ball with its sparks and the area's rules.</summary>
    public IEnumerable<GameObject> HealingAreaTemplates() => HealingAreas.Select(area =>
    {
        var template = GameObject.CreateTemplate(area.Name);
        template.AddComponent<SphereCollider>(c => (c.IsTrigger, c.Radius) = (true, area.Radius));
        template.AddComponent<ParticleSystem>(s => ProjectileTemplate.Sparks(s, area.Look));
        template.AddComponent<HealingArea>(h => (h.tutorialArea, h.healDelay, h.healLevel, h.healingDuration) =
            (area.Tutorial, area.HealDelay, area.HealLevel, area.HealingDuration));
        return template;
    });

    private static GameObject Place(EffectEntry entry, GameObject hero)
    {
        var effect = hero.CreateChild(entry.Name);
        effect.SetActive(false);
        Dress(effect, entry);
        effect.AddComponent<TimedDeactivator>(d => d.timeToDeactivate = entry.Lifetime);
        return effect;
    }

    private static GameObject Build(EffectEntry entry)
    {
        var template = GameObject.CreateTemplate(entry.Name);
        Dress(template, entry);
        template.AddComponent<TimedRemoval>(r => r.lifetime = entry.Lifetime);
        return template;
    }

    private static void Dress(GameObject effect, EffectEntry entry)
    {
        effect.AddComponent<ParticleSystem>(s => ProjectileTemplate.Sparks(s, entry.Look));
    }
}
