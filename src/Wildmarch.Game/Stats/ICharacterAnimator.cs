namespace Wildmarch.Game.Stats;

/// <summary>What the statistics need from a character's animation controller.</summary>
public interface ICharacterAnimator
{
    void SetTrigger(string name);
}
