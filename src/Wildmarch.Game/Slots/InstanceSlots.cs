using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Slots;

/// <summary>
/// The managers' class-wide <c>instance</c> fields, kept in one place: each manager class reads and
/// writes its slot here, under one of the three policies the managers use (newcomer wins, first
/// stays, newcomer removed). The slots belong to the game being run: a host starts a fresh set with
/// <see cref="Begin"/> (or empties it with <see cref="ClearAll"/>), and games run side by side in one
/// process (the tests do) each see only their own, because the set follows the flow that began it.
/// </summary>
public sealed class InstanceSlots
{
    private static readonly AsyncLocal<InstanceSlots?> CurrentSet = new();

    private readonly Dictionary<Type, Component> slots = [];

    private static InstanceSlots Current => CurrentSet.Value ??= new InstanceSlots();

    /// <summary>Starts an empty set of slots for the game about to be built on this flow.</summary>
    public static void Begin() => CurrentSet.Value = new InstanceSlots();

    /// <summary>Empties every slot of the current game.</summary>
    public static void ClearAll() => Current.slots.Clear();

    /// <summary>The manager in <typeparamref name="T"/>'s slot, or none.</summary>
    public static T? Get<T>() where T : Component => Current.slots.TryGetValue(typeof(T), out var held) ? (T)held : null;

    /// <summary>The first registered manager that offers <typeparamref name="T"/> (a seam a later folder implements).</summary>
    public static T? Find<T>() where T : class => Current.slots.Values.OfType<T>().FirstOrDefault();

    /// <summary>Every registered manager that offers <typeparamref name="T"/>, in the order they took their slots.</summary>
    public static IEnumerable<T> FindAll<T>() where T : class => Current.slots.Values.OfType<T>();

    /// <summary>Puts a manager in its slot, or empties it; no policy, as a plain field write.</summary>
    public static void Set<T>(T? manager) where T : Component
    {
        if (manager is null)
        {
            Current.slots.Remove(typeof(T));
        }
        else
        {
            Current.slots[typeof(T)] = manager;
        }
    }

    /// <summary>The newcomer takes the slot; with <paramref name="warn"/>, replacing a live one is logged.</summary>
    public static void NewcomerWins<T>(T newcomer, bool warn = true) where T : Component
    {
        if (warn && Get<T>() is { IsRemoved: false } current && current != newcomer)
        {
            newcomer.Engine?.Log.Warning("More than one instance of " + newcomer.GameObject.Name + " found");
        }

        Set(newcomer);
    }

    /// <summary>The first live manager keeps the slot; a newcomer is refused with <paramref name="refusal"/> logged. True when it took the slot.</summary>
    public static bool FirstStays<T>(T newcomer, string refusal) where T : Component
    {
        if (Get<T>() is { IsRemoved: false } current && current != newcomer)
        {
            newcomer.Engine?.Log.Warning(refusal);
            return false;
        }

        Set(newcomer);
        return true;
    }

    /// <summary>A newcomer finding a live manager in the slot removes its own object. True when it took the slot.</summary>
    public static bool NewcomerRemoved<T>(T newcomer) where T : Component
    {
        if (Get<T>() is { IsRemoved: false } current && current != newcomer)
        {
            newcomer.GameObject.Destroy();
            return false;
        }

        Set(newcomer);
        return true;
    }

    /// <summary>A manager leaving the game empties its slot, unless a newer one already took it.</summary>
    public static void Release<T>(T leaving) where T : Component
    {
        if (Get<T>() == leaving)
        {
            Set<T>(null);
        }
    }
}
