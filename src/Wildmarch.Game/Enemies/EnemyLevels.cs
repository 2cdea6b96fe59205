namespace Wildmarch.Game.Enemies;

/// <summary>One spawn candidate's level band: the template's first index in the marker's list and its band.</summary>
public sealed class EnemyLevels(int listIndex, int minLv, int maxLv)
{
    public int listIndex = listIndex;
    public int minLv = minLv;
    public int maxLv = maxLv;
}
