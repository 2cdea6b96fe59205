using Wildmarch.Game.Skills;

namespace Wildmarch.Game.State;

/// <summary>Rebuilds the skill book from a save slot: the skills, then the buffs, as the load order calls them.</summary>
public static class SkillBookRecords
{
    public static void LoadSkills(SkillBook book, SaveSystem saves, int slot) =>
        book.LoadSkills((saves.LoadSkills(slot) ?? []).Select(r => r?.ToSkill()));

    public static void LoadBuffs(SkillBook book, SaveSystem saves, int slot) =>
        book.LoadBuffs((saves.LoadBuffs(slot) ?? []).Select(r => r?.ToBuff()));
}
