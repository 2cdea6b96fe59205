using System.Collections;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Skills;

/// <summary>
/// The hero's spells: working copies of the content's skills and buffs, the pristine copies a new game
/// returns to, and the rebuilding from a saved game. A spell's index in its list is its number for casting;
/// a buff's index is its <c>uniqueId</c>. The content's own skills and buffs are never changed.
/// </summary>
public sealed class SkillBook : Component, ISkillBook
{
    public List<Skill> skills = [];
    public List<Buff> buffs = [];
    public List<Skill> originalSkills = [];
    public List<Buff> originalBuffs = [];
    public List<SpellButton> spellButtons = [];

#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static SkillBook? instance
    {
        get => InstanceSlots.Get<SkillBook>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    IReadOnlyList<ISkill> ISkillBook.Skills => skills;

    IReadOnlyList<IBuff> ISkillBook.Buffs => buffs;

    /// <summary>Fills the target lists with fresh copies of the source lists.</summary>
    public static void CopyAllSkillsAndBuffs(List<Skill> originalSkills, List<Skill> newSkills, List<Buff> originalBuffs, List<Buff> newBuffs)
    {
        var sourceSkills = originalSkills.ToArray();
        var sourceBuffs = originalBuffs.ToArray();
        newSkills.Clear();
        newBuffs.Clear();
        foreach (var skill in sourceSkills)
        {
            var copy = new Skill();
            copy.SkillCopy(skill);
            newSkills.Add(copy);
        }

        foreach (var buff in sourceBuffs)
        {
            var copy = new Buff();
            copy.CopyBuff(buff);
            newBuffs.Add(copy);
        }
    }

    /// <summary>At the end of the frame, every skill configures its pooled projectile.</summary>
    public IEnumerator ForceStartAllSkills()
    {
        yield return Wait.EndOfFrame;
        foreach (var skill in skills)
        {
            skill.ForceStart();
        }
    }

    /// <summary>A new game: every spell back to its content values; the book's buttons look their spells up again.</summary>
    public void RestartGame()
    {
        CopyAllSkillsAndBuffs(originalSkills, skills, originalBuffs, buffs);
        StartRoutine(ForceStartAllSkills());
        foreach (var button in spellButtons)
        {
            button.updated = false;
        }
    }

    /// <summary>
    /// The saved skills, in saved order, replace the list; each takes its icon, clip and projectile from the
    /// content skill of its name, and the projectile its saved mana cost and range.
    /// </summary>
    public void LoadSkills(IEnumerable<Skill?> records)
    {
        var loaded = new List<Skill>(skills.Count);
        foreach (var record in records)
        {
            if (record is null)
            {
                continue;
            }

            if (skills.Find(s => s.skillName == record.skillName) is { PhysicalProjectile: { } template } match)
            {
                record.name = match.name;
                record.icon = match.icon;
                record.skillAnimation = match.skillAnimation;
                record.PhysicalProjectile = template;
                record.projectile = template.GetComponent<Projectile>();
                record.projectile?.manaCost = record.manaCost;
                record.projectile?.range = record.range;
            }

            PutOnSlot(record, null, record.hotkeySlot);
            loaded.Add(record);
        }

        skills = loaded;
        Log.Info("Skills Loaded!");
    }

    /// <summary>
    /// Each saved buff replaces the book's buff at its <c>uniqueId</c>, taking its icon, clip and effects from
    /// the content buff of its name. A record that fits nowhere is logged and the book's buff stays.
    /// </summary>
    public void LoadBuffs(IEnumerable<Buff?> records)
    {
        foreach (var record in records)
        {
            if (record is null)
            {
                continue;
            }

            var match = buffs.Find(b => b.buffName == record.buffName);
            if (match is not null)
            {
                record.name = match.name;
                record.icon = match.icon;
                record.animation = match.animation;
                record.particleEffects = match.particleEffects;
                record.particlesOnTarget = match.particlesOnTarget;
            }

            if (match is null || match.animation.Length == 0)
            {
                Log.Error("Buff " + record.buffName + " not loaded!");
            }

            // An id outside the list would lose the record or break the list: the place of its name is taken instead.
            var index = record.uniqueId >= 0 && record.uniqueId < buffs.Count ? record.uniqueId : match is null ? -1 : buffs.IndexOf(match);
            if (index < 0)
            {
                Log.Error("Buff " + record.buffName + " has the id " + record.uniqueId + " outside the book; the book's buffs stay");
                continue;
            }

            PutOnSlot(null, record, record.hotkeySlot);
            buffs[index] = record;
        }

        Log.Info("Buffs Loaded!");
    }

    protected override void OnCreated()
    {
        InstanceSlots.FirstStays(this, "More than one instance of Skill Book found");
    }

    protected override void OnFirstFrame()
    {
        StartRoutine(ForceStartAllSkills());
        CopyAllSkillsAndBuffs(skills, originalSkills, buffs, originalBuffs);
        CopyAllSkillsAndBuffs(originalSkills, skills, originalBuffs, buffs);
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);

    private static void PutOnSlot(Skill? skill, Buff? buff, int slot)
    {
        if (slot >= 0 && HotkeyManager.instance is { } hotkeys)
        {
            hotkeys.UpdateObject(skill, buff, null);
            hotkeys.SelectKey(slot);
        }
    }
}
