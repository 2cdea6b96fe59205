namespace Wildmarch.Platform.Core;

/// <summary>Class-wide instance fields: a manager leaving the game empties its slot unless a newer one took it.</summary>
public static class InstanceSlot
{
    /// <summary>Clears <paramref name="instance"/> when it still holds <paramref name="leaving"/>.</summary>
    public static void Release<T>(ref T? instance, T leaving) where T : class
    {
        if (ReferenceEquals(instance, leaving))
        {
            instance = null;
        }
    }
}
