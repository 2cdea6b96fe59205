namespace Wildmarch.Platform.Core;

/// <summary>
/// The managers' usual singleton policy: a newcomer takes over, with a warning when a live instance was registered.
/// </summary>
public static class LastInstanceWins
{
    /// <summary>Returns the candidate as the new instance, warning if it replaces another live one.</summary>
    public static T Register<T>(T? current, T candidate) where T : Component
    {
        if (current is not null && current != candidate && !current.IsRemoved)
        {
            candidate.Engine?.Log.Warning("More than one instance of " + candidate.GameObject.Name + " found");
        }

        return candidate;
    }
}
