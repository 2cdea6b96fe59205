using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Items;

/// <summary>
/// Item assets live outside every scene, so the parts of the running game they call on are
/// registered here by whoever builds the game (the player manager, the travel system, the audio).
/// </summary>
public static class ItemServices
{
    public static IItemHero? Hero { get; set; }

    public static IGameSaver? Saver { get; set; }

    public static IDelayedTeleporter? Teleporter { get; set; }

    public static ISoundCues? Sounds { get; set; }

    public static IHeroFocus? Focus { get; set; }

    public static IRemoteValues? RemoteValues { get; set; }

    public static IChestWorld? ChestWorld { get; set; }

    /// <summary>The engine the bag runs in: items take game time, the log and copies from it.</summary>
    public static Engine? Engine => Inventory.Inventory.instance?.Engine;

    /// <summary>Plays a cue through the registered player, else through the audio manager.</summary>
    public static void Play(string cue)
    {
        if (Sounds is not null)
        {
            Sounds.Play(cue);
        }
        else
        {
            AudioManager.instance?.Play(cue);
        }
    }

    public static void Save() => Saver?.Save();

    /// <summary>Forgets every registration; a new game world (or test) starts from nothing.</summary>
    public static void Clear()
    {
        Hero = null;
        Saver = null;
        Teleporter = null;
        Sounds = null;
        Focus = null;
        RemoteValues = null;
        ChestWorld = null;
    }
}
