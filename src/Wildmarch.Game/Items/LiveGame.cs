using Wildmarch.Game.Presentation;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>
/// Item assets live outside every scene; they reach the running game through the bag, which lives on
/// the persistent player-manager object, and find what they call on in its scenes.
/// </summary>
internal static class LiveGame
{
    public static Engine? Engine => Inventory.Inventory.instance?.Engine;

    public static PlayerStats? Hero => Find<PlayerStats>();

    public static T? Find<T>() where T : class => Engine?.FindComponent<T>();

    public static void Play(string cue) => AudioManager.instance?.Play(cue);

    /// <summary>Writes the game to its slot through the player manager.</summary>
    public static void Save() => Find<IPlayerManager>()?.Save();
}
