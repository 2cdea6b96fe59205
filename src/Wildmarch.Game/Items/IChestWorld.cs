namespace Wildmarch.Game.Items;

/// <summary>What a locked chest needs of the dialogue system: the chest's own line.</summary>
public interface IChestWorld
{
    void StartDialogue(string npcName);
}
