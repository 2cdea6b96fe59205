namespace Wildmarch.Game.Travel;

/// <summary>The town's low-poly recipes; a spot is an empty named place for an NPC, a trader or the quest board.</summary>
public enum TownPieceKind
{
    Ground,
    House,
    Well,
    Temple,
    Exit,
    Waypoint,
    Arrival,
    Spot,
}
