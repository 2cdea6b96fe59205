using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Stats;

/// <summary>
/// The hero in play, held as a reference so those who ask often (markers, enemies, loot, panels) need not
/// search the scenes for him. A hero's statistics enter while they take part (enabled on an active object:
/// the player manager's chosen model, or the hero a scene brings, as the training ground and the bestiary
/// do) and leave when they stop (hidden, disabled, unloaded); the latest to enter is the one answered.
/// </summary>
public sealed class CurrentHero
{
    private readonly List<PlayerStats> inPlay = [];

    /// <summary>The hero in play, or none.</summary>
    public PlayerStats? Stats => inPlay.Count > 0 ? inPlay[^1] : null;

    /// <summary>The hero in play in that engine's scenes, or none.</summary>
    public static PlayerStats? Of(Engine? engine) => engine?.GetSystem<CurrentHero>()?.Stats;

    internal static void Enter(PlayerStats hero)
    {
        if (hero.Engine is not { } engine)
        {
            return;
        }

        var current = engine.GetSystem<CurrentHero>() ?? engine.AddSystem(new CurrentHero());
        current.inPlay.Remove(hero);
        current.inPlay.Add(hero);
    }

    internal static void Leave(PlayerStats hero) => hero.Engine?.GetSystem<CurrentHero>()?.inPlay.Remove(hero);
}
