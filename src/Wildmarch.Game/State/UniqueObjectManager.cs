using Wildmarch.Platform.Core;

namespace Wildmarch.Game.State;

/// <summary>Keeps at most one copy of each unique treasure or NPC in its scene, by name; of two, a fair draw picks the one that stays.</summary>
public sealed class UniqueObjectManager : Component
{
    public List<GameObject> uniqueObjects = [];

    public void CheckUniqueness(GameObject checker)
    {
        var registered = uniqueObjects.FindIndex(o => o.Name == checker.Name);
        if (registered < 0)
        {
            uniqueObjects.Add(checker);
        }
        else if (RequiredEngine.Random.Value >= 0.5f)
        {
            uniqueObjects[registered].Destroy();
            uniqueObjects[registered] = checker;
        }
        else
        {
            checker.Destroy();
        }
    }
}
