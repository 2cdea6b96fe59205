namespace Wildmarch.Game.State;

/// <summary>One saved quest: its flags and, per goal in order, counter, target, done and active.</summary>
public sealed class QuestData
{
    public string? tittle;
    public bool active;
    public bool finished;
    public bool receivedReward;
    public int[]? goalCounter;
    public int[]? goalTarget;
    public bool[]? isDone;
    public bool[]? activeGoal;
    public bool randomGoal;
}
