/*
 * Compares the loaded spells with the projectiles, effects and weapon shots they refer to, and
 * returns the faults as messages without changing the content. Check builds the lookup sets once
 * and hands them to CheckSkill, CheckBuff and CheckBuffNames, with a callback from Fault that
 * already knows the file, list and entry. The sets of names, icons and taken shots fill up as the
 * entries go by, so a clash is reported at the later of the two. Names and icons are shared by
 * skills and buffs, so a buff may not repeat a skill's name either.
 */
using Wildmarch.Game.Skills;

namespace Wildmarch.Game.Content;

/// <summary>
/// Checks the spells like code, over every level a spell can reach: costs, cooldowns and durations stay
/// possible, fractions keep their sign, a book buff always costs mana (else it is never saved), names,
/// icons and effects resolve and are distinct, and every spell has a shot of its own with a pool for all
/// its shots in flight.
/// </summary>
public static class SkillContentLint
{
    /// <summary>
    /// Upgrades are tested up to and including this level, so raising it tightens the range, cost,
    /// sign and pool checks together.
    /// </summary>
    public const int MaxLevel = 20;
    public const int HighestUnlockLevel = 150;

    /// <summary>Effects the code switches on by name.</summary>
    public static readonly string[] CodeEffects = ["LevelUp", "HealOnce"];

    /// <summary>
    /// An empty list means no fault was found. The projectile tags must already be unique, since
    /// ToDictionary throws on a repeated key.
    /// </summary>
    public static List<string> Check(SkillContent content, CombatContent combat, IEnumerable<string> weaponShots)
    {
        var errors = new List<string>();
        var projectiles = combat.Projectiles.ToDictionary(p => p.Tag);
        var effects = content.Effects.Select(e => e.Name).ToHashSet();
        // Starts with the shots of weapons and those that carry curses; CheckSkill then adds the
        // shot of each skill it passes.
        var taken = weaponShots.Concat(content.CarriedBy.Values.SelectMany(t => t)).ToHashSet();
        var icons = new HashSet<string>();
        var names = new HashSet<string>();
        for (var i = 0; i < content.Skills.Count; i++)
        {
            // The index is the place in the loaded list, which can differ from the place in the
            // file when a faulty entry before it was left out.
            CheckSkill(content.Skills[i], Fault(errors, SkillContentLoader.FileName, "skills", i, content.Skills[i].skillName), projectiles, taken, icons, names);
        }

        var book = content.BookBuffs.Count;
        var all = content.AllBuffs.ToList();
        for (var i = 0; i < all.Count; i++)
        {
            var buff = all[i];
            // Messages count from 0 again in the second list, while CheckBuff gets the running
            // place: with 10 book buffs, i = 12 is named others[2] but must have uniqueId 12.
            var fault = Fault(errors, SkillContentLoader.BuffsFileName, i < book ? "book" : "others", i < book ? i : i - book, buff.buffName);
            CheckBuff(buff, i < book, i, fault, icons, names);
            CheckBuffNames(content, buff, fault, effects, projectiles);
        }

        var seen = new HashSet<string>();
        // The filter adds names as it runs, so the first effect of a name passes and only the
        // repeats are reported.
        foreach (var effect in content.Effects.Where(e => !seen.Add(e.Name)))
        {
            errors.Add(SkillContentLoader.FileName + ": effects: \"" + effect.Name + "\" is named twice");
        }

        errors.AddRange(CodeEffects.Where(e => !effects.Contains(e))
            .Select(e => SkillContentLoader.FileName + ": effects: no effect \"" + e + "\" the game shows"));
        return errors;
    }

    private static Action<string, string> Fault(List<string> errors, string file, string list, int index, string name) =>
        (field, problem) => errors.Add(file + ": " + list + "[" + index + "] \"" + name + "\": field \"" + field + "\": " + problem);

    private static void CheckSkill(Skill skill, Action<string, string> fault, Dictionary<string, ProjectileEntry> projectiles,
        HashSet<string> taken, HashSet<string> icons, HashSet<string> names)
    {
        Distinct(skill.skillName, "name", names, fault);
        Distinct(skill.icon, "icon", icons, fault);
        Named(skill.skillAnimation, "animation", fault);
        Named(skill.description, "description", fault);
        Positive(skill.cooldown, "cooldown", fault);
        Unlock(skill.unlockLevel, fault);
        EveryLevel(skill.range, skill.rangeMod, v => v > 0f, "range", "stays above 0", fault);
        EveryLevel(skill.manaCost, skill.manaCostMod, v => v >= 0f, "manaCost", "stays 0 or more", fault);
        // Without the shot there is no pool or lifetime to measure, so the remaining checks are
        // skipped.
        if (!projectiles.TryGetValue(skill.projectileName, out var shot))
        {
            fault("projectile", "no projectile \"" + skill.projectileName + "\" in " + CombatContentLoader.ProjectilesFileName);
            return;
        }

        // A loaded skill writes its mana cost into its shot: a weapon, an enemy or another spell sharing it would change with it.
        if (!taken.Add(skill.projectileName))
        {
            fault("projectile", "\"" + skill.projectileName + "\" is already the shot of a weapon, an enemy or another spell");
        }

        // Shots of one cast at the highest level: the first plus the rounded extras. A quantity of
        // 2 growing by 0.1 a level gives 2 + 20 × 0.1 = 4 extras, so 5 shots.
        var shots = 1 + (skill.multipleProjectiles ? (int)MathF.Round(skill.projectileQuantity + MaxLevel * skill.projectileQuantityMod) : 0);
        // A skill with a duration of its own is measured by that at the highest level, any other
        // by the lifetime of its projectile entry.
        var lasts = skill.duration > 0f ? skill.duration + MaxLevel * skill.durationMod : shot.Lifetime;
        // Casts that overlap, times the shots of each: lasting 7 seconds with a cooldown of 2
        // gives 3.5, so 4 casts, and 5 shots each need a pool of 20. With a cooldown of 0 the
        // float division does not throw; the test below then ignores the result, as Positive has
        // already reported the cooldown.
        var needed = shots * Math.Max(1, (int)MathF.Ceiling(lasts / skill.cooldown));
        if (skill.cooldown > 0f && shot.PoolSize < needed)
        {
            fault("projectile", "the pool \"" + shot.Tag + "\" holds " + shot.PoolSize + " shots; " + needed + " are in flight at level " + MaxLevel);
        }
    }

    private static void CheckBuff(Buff buff, bool inBook, int index, Action<string, string> fault, HashSet<string> icons, HashSet<string> names)
    {
        Distinct(buff.buffName, "name", names, fault);
        Distinct(buff.icon, "icon", icons, fault);
        Named(buff.description, "description", fault);
        Positive(buff.cooldown, "cooldown", fault);
        EveryLevel(buff.duration, buff.upDuration, v => v > 0f, "duration", "stays above 0", fault);
        // The index runs over the book and then the other buffs, so a book buff's id is also its
        // index in the book.
        if (buff.uniqueId != index)
        {
            fault("uniqueId", "is " + buff.uniqueId + " at place " + index);
        }

        if (inBook)
        {
            Named(buff.animation, "animation", fault);
            Unlock(buff.unlockLevel, fault);

            // A buff that costs nothing is not saved, so a learnt one would be lost.
            EveryLevel(buff.manaCost, buff.upManaCost, v => v > 0f, "manaCost", "stays above 0 (a buff that costs nothing is not saved)", fault);
        }

        // The change is linear, so comparing level 0 with the last level covers those between. A
        // fraction of 0.2 with an upgrade of -0.02 ends at -0.2 and is a fault; so is one that
        // starts at 0 and has an upgrade, because 0 counts as a sign of its own.
        foreach (var stat in Buff.Stats)
        {
            var fraction = buff.Fraction(stat);
            var last = fraction + MaxLevel * buff.Upgrade(stat);
            if (Math.Sign(fraction) != Math.Sign(last))
            {
                fault("stats." + stat, "changes its sign by level " + MaxLevel);
            }
        }
    }

    private static void CheckBuffNames(SkillContent content, Buff buff, Action<string, string> fault, HashSet<string> effects, Dictionary<string, ProjectileEntry> projectiles)
    {
        // An empty name means the buff has no effect, which is allowed.
        if (buff.particleEffects.Length > 0 && !effects.Contains(buff.particleEffects))
        {
            fault("effect", "no effect \"" + buff.particleEffects + "\" in " + SkillContentLoader.FileName);
        }

        if (content.TargetEffects.TryGetValue(buff, out var target) && !effects.Contains(target))
        {
            fault("targetEffect", "no effect \"" + target + "\" in " + SkillContentLoader.FileName);
        }

        if (buff.targetWeapon && !content.TargetEffects.ContainsKey(buff))
        {
            fault("targetWeapon", "needs the targetEffect it lights on the weapon");
        }

        foreach (var tag in content.CarriedBy.GetValueOrDefault(buff) ?? [])
        {
            if (!buff.curse)
            {
                fault("carriedBy", "only a curse is carried by shots");
            }
            else if (!projectiles.TryGetValue(tag, out var shot) || !shot.IsCurse)
            {
                fault("carriedBy", "\"" + tag + "\" is not a cursing projectile of " + CombatContentLoader.ProjectilesFileName);
            }
        }
    }

    /// <summary>
    /// Tries start + level × change from level 0 on and reports only the first level that breaks
    /// the rule. A range of 10 with a change of -0.5 is still 0.5 at level 19 but 0 at level 20, so
    /// level 20 is named.
    /// </summary>
    private static void EveryLevel(float start, float change, Func<float, bool> holds, string field, string rule, Action<string, string> fault)
    {
        for (var level = 0; level <= MaxLevel; level++)
        {
            if (!holds(start + (level * change)))
            {
                fault(field, rule + " at every level; not at level " + level);
                return;
            }
        }
    }

    /// <summary>
    /// An empty value never enters the set, so two empty names are both reported as empty, not as a
    /// clash.
    /// </summary>
    private static void Distinct(string value, string field, HashSet<string> seen, Action<string, string> fault)
    {
        if (value.Length == 0)
        {
            fault(field, "must not be empty");
        }
        else if (!seen.Add(value))
        {
            fault(field, "\"" + value + "\" is used by another spell");
        }
    }

    private static void Named(string value, string field, Action<string, string> fault)
    {
        if (value.Length == 0)
        {
            fault(field, "must not be empty");
        }
    }

    private static void Positive(float value, string field, Action<string, string> fault)
    {
        if (value <= 0f)
        {
            fault(field, "must be above 0");
        }
    }

    private static void Unlock(int level, Action<string, string> fault)
    {
        if (level is < 1 or > HighestUnlockLevel)
        {
            fault("unlockLevel", "must be 1 to " + HighestUnlockLevel);
        }
    }
}
