namespace Wildmarch.Game.Combat;

/// <summary>A buff or curse as the combat code hands it on; the skills define what it does.</summary>
public interface IBuff;
