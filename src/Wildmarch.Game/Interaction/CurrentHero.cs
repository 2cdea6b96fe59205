using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Interaction;

/// <summary>
/// The hero in play, held as a reference so those who ask often (markers, enemies, interactables, loot,
/// panels) need not search the scenes for him. A hero's statistics enter while they take part (enabled on an
/// active object: the player manager's chosen model, or the hero a scene brings, as the training ground and
/// the bestiary do) and leave when they stop (hidden, disabled, unloaded); the latest to enter is answered.
/// </summary>
public sealed class CurrentHero
{
    private readonly List<Component> inPlay = [];

    /// <summary>The hero's <typeparamref name="T"/> (his statistics, his controller) in that engine's scenes, or none.</summary>
    public static T? Of<T>(Engine? engine) where T : class =>
        engine?.GetSystem<CurrentHero>() is { inPlay: [.., var hero] } ? hero as T ?? hero.GetComponent<T>() : null;

    /// <summary>The hero's statistics start taking part.</summary>
    public static void Enter(Component heroStats)
    {
        if (heroStats.Engine is not { } engine)
        {
            return;
        }

        var current = engine.GetSystem<CurrentHero>() ?? engine.AddSystem(new CurrentHero());
        current.inPlay.Remove(heroStats);
        current.inPlay.Add(heroStats);
    }

    /// <summary>The hero's statistics stop taking part.</summary>
    public static void Leave(Component heroStats) => heroStats.Engine?.GetSystem<CurrentHero>()?.inPlay.Remove(heroStats);
}
