namespace Wildmarch.Game.Enemies;

/// <summary>How a slain enemy leaves: it plays its fall and goes 2.5 s later, or goes at once and leaves its loose parts.</summary>
public enum EnemyDeathKind
{
    Animation,
    Ragdoll,
}
