using Wildmarch.Game.Stats;

namespace Wildmarch.Game.Progression;

/// <summary>The spell-upgrade panel as the level-up panel and the player manager tell it about spell points.</summary>
public interface ISpellDescription
{
    void UpdatePoints();

    /// <summary>Copies the hero's six spell-point counts into the panel.</summary>
    void TakePoints(PlayerStats hero);
}
