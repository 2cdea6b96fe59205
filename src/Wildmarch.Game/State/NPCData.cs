using Wildmarch.Game.Quests;

namespace Wildmarch.Game.State;

/// <summary>One saved NPC: its whole dialogue and the position of its current conversation.</summary>
public sealed class NPCData
{
    public int currentSentence;
    public Dialogue? dialogue;
}
