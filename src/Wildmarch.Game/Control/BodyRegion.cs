namespace Wildmarch.Game.Control;

/// <summary>The parts of the body a worn armour piece replaces.</summary>
public enum BodyRegion
{
    Head,
    TorsoAndArms,
    Legs,
    Feet,
}
