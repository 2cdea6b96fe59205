using Wildmarch.Game.Interaction;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.Slots;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>
/// Item assets live outside every scene; they reach the running game through the bag, which lives on
/// the persistent player-manager object, and find what they call on in its scenes.
/// </summary>
internal static class LiveGame
{
    /// <summary>The hero's bag, found through the slot registry.</summary>
    public static IBag? Bag => InstanceSlots.Find<IBag>();

    /// <summary>The worn equipment, found through the slot registry.</summary>
    public static IWornItems? Wardrobe => InstanceSlots.Find<IWornItems>();

    public static Engine? Engine => (Bag as Component)?.Engine;

    public static PlayerStats? Hero => CurrentHero.Of<PlayerStats>(Engine);

    public static T? Find<T>() where T : class => Engine?.FindComponent<T>();

    public static void Play(string cue) => AudioManager.instance?.Play(cue);

    /// <summary>Writes the game to its slot through the player manager.</summary>
    public static void Save() => Find<IPlayerManager>()?.Save();
}
