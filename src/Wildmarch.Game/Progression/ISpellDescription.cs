namespace Wildmarch.Game.Progression;

/// <summary>The spell-upgrade panel as the level-up panel tells it about new spell points.</summary>
public interface ISpellDescription
{
    void UpdatePoints();
}
