namespace Wildmarch.Game.Combat;

/// <summary>Which roll curve a fighter draws its blows from.</summary>
public enum FighterRank
{
    Hero,
    Enemy,
    Champion,
    Boss,
}
