namespace Wildmarch.Game.Items;

/// <summary>An animation controller as far as loot uses it: named triggers.</summary>
public interface ITriggerAnimator
{
    void SetTrigger(string name);
}
