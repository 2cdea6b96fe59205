using Wildmarch.Game.Combat;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// A boss's attack component. Its spells come from the clips' "UseSkill" events through the base's spell
/// release, which already configures the pooled spell with the boss's statistics, its aim point, its range
/// and power 0, and spawns it only while the boss's mana covers the spell's cost.
/// </summary>
public sealed class BossCombat : CharacterCombat
{
    /// <summary>The pool tags of the boss's spells, as content lists them.</summary>
    public string[] spellTags = [];
}
