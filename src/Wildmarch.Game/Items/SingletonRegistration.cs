using Wildmarch.Platform.Logging;

namespace Wildmarch.Game.Items;

/// <summary>The "newest instance takes over, with a warning" policy of the game's managers.</summary>
public static class SingletonRegistration
{
    /// <summary>Makes <paramref name="newcomer"/> the instance; warns when it replaces another one.</summary>
    public static T TakeOver<T>(T? current, T newcomer, GameLog log, string objectName) where T : class
    {
        if (current is not null && !ReferenceEquals(current, newcomer))
        {
            log.Warning("More than one instance of " + objectName + " found");
        }

        return newcomer;
    }
}
