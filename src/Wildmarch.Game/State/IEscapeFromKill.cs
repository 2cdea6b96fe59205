namespace Wildmarch.Game.State;

/// <summary>An enemy's behaviour, told to run off when the hero it fought has died.</summary>
public interface IEscapeFromKill
{
    void EscapeFromKill();
}
