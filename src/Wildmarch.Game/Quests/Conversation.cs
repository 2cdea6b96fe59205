namespace Wildmarch.Game.Quests;

/// <summary>One block of phrases of a dialogue and what happens after its last phrase.</summary>
public sealed class Conversation
{
    public string?[]? phrases;
    public bool isCurrent;
    public bool finishedQuestDependent;
    public bool activeQuestDependent;
    public string? questDependency;
    public bool triggerQuest;
    public string? questName;
    public bool completeGoal;
    public string? goalCheck;
    public bool goalDependent;
    public string? goalDependency;
    public int optionUnlockedByQuest = -1;
    public string?[]? options;
    public int[]? optionLinks;
    public bool notLinearConversation;
    public int newConversation;
}
