namespace Wildmarch.Game.State;

/// <summary>A manager that writes its own part of a saved game (travel, unique objects, the explored map, skills, quests).</summary>
public interface ISavedGameSource
{
    /// <summary>Fills this manager's members of a graph being built; the graph's <c>other</c> record is already there.</summary>
    void Fill(SavedGame game);
}
