namespace Wildmarch.Game.Combat;

/// <summary>A buff or curse as combat casts it; the skills define what it does to a character.</summary>
public interface IBuff
{
    int ManaCost { get; }

    /// <summary>The clip the hero plays to cast it.</summary>
    string Animation { get; }

    bool IsCurse { get; }

    /// <summary>The hero effect switched on when it is cast; empty for none.</summary>
    string ParticleEffects { get; }
}
