namespace Wildmarch.Game.Items;

/// <summary>Writes the whole game to its slot; the player manager provides it.</summary>
public interface IGameSaver
{
    void Save();
}
