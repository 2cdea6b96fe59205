namespace Wildmarch.Game.Items;

/// <summary>What a chest needs of later systems: the dialogue of a locked chest and the register of looted unique chests.</summary>
public interface IChestWorld
{
    void StartDialogue(string npcName);

    bool IsLooted(string uniqueIdentifier);

    void MarkLooted(string uniqueIdentifier);
}
