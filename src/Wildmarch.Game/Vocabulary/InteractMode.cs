namespace Wildmarch.Game.Vocabulary;

/// <summary>What using a focused object means; it picks the action button's icon.</summary>
public enum InteractMode
{
    Attack = 0,
    Pickup = 1,
    Talk = 2,
}
