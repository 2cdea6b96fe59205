using Wildmarch.Game.Stats;

namespace Wildmarch.Game.Combat;

/// <summary>What combat needs from the buff manager: casting a buff or curse on a character.</summary>
public interface IBuffManager
{
    /// <summary>Starts the buff on the character; false when it is refused. A curse is resisted against its caster's attribute.</summary>
    bool CastBuff(IBuff newBuff, CharacterStats stats, CharacterStats? caster = null);
}
