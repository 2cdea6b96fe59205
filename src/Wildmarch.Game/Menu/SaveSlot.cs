/*
 * Remembers the slot picked for a new game and passes it to the player manager, registering itself
 * as the shared instance when created and releasing that when removed.
 */
using Wildmarch.Game.Slots;
using Wildmarch.Game.State;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Menu;

/// <summary>The slot chosen for a new game.</summary>
public sealed class SaveSlot : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static SaveSlot? instance
    {
        get => InstanceSlots.Get<SaveSlot>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public int sessionSlot;

    public void SetSlot(int slot)
    {
        // Stored before the manager is looked up, so the choice is kept here even when only the
        // warning follows.
        sessionSlot = slot;
        if (PlayerManager.instance is { } manager)
        {
            manager.loadedSlot = slot;
        }
        else
        {
            Engine?.Log.Warning("Player manager not found on SaveSlot!");
        }
    }

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this);

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
