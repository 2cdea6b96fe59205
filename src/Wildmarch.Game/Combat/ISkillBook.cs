namespace Wildmarch.Game.Combat;

/// <summary>The hero's spells in casting order; a spell's index is its number for the quick-use slots.</summary>
public interface ISkillBook
{
    IReadOnlyList<ISkill> Skills { get; }

    IReadOnlyList<IBuff> Buffs { get; }
}
