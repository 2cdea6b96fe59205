namespace Wildmarch.Game.Combat;

/// <summary>The enemy behaviour's dash, called from an enemy's attack clips through the animation relay.</summary>
public interface IEnemyDash
{
    void Dash();
}
