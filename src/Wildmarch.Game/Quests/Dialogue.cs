namespace Wildmarch.Game.Quests;

/// <summary>An NPC's dialogue: its conversations in order (options and jumps refer to their positions).</summary>
public sealed class Dialogue
{
    public string? name;
    public List<Conversation>? sentences;
    public string? questToCheck;
}
