using Wildmarch.Game.Combat;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// A boss's arena: the hero walking in closes the entrance behind him and the boss music starts; once the
/// boss is gone both walls open, the prize is there, and the map's music comes back.
/// </summary>
public sealed class BossArena : Component, ITriggerHandler
{
    public bool lockedChest;
    public Chest? chestPrize;
    public GameObject? prize;
    public GameObject? wallEntrance;
    public GameObject? wallExit;
    public BossStats? bossStats;
    public string bossMusic = "";

    private bool opened;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != CharacterCombat.PlayerTag || bossStats is not { IsRemoved: false })
        {
            return;
        }

        wallEntrance?.SetActive(true);
        if (GetComponent<Collider>() is { } trigger)
        {
            trigger.Enabled = false;
        }

        if (AudioManager.instance is { } audio)
        {
            audio.ReduceSoundOfMusic();
            audio.Play(bossMusic);
        }
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    // Opened once: the walls and prize stay as left, and the music is raised a single time.
    protected override void OnAfterFrame()
    {
        if (opened || bossStats is { IsRemoved: false })
        {
            return;
        }

        opened = true;
        wallEntrance?.SetActive(false);
        wallExit?.SetActive(false);
        if (lockedChest && chestPrize is not null)
        {
            chestPrize.isLocked = false;
        }
        else
        {
            prize?.SetActive(true);
        }

        if (AudioManager.instance is { } audio)
        {
            audio.Stop(bossMusic);
            audio.RaiseSoundOfMusic();
        }
    }
}
