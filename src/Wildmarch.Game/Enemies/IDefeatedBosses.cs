namespace Wildmarch.Game.Enemies;

/// <summary>The saved game's register of defeated bosses, by object name; the unique-object register implements it.</summary>
public interface IDefeatedBosses
{
    bool Holds(string bossName);

    void AddBoss(string bossName);
}
