using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Menu;

/// <summary>Marks the holder of the game's persistent managers: the first one survives every scene load, a later one removes itself.</summary>
public sealed class DontDestroyRequired : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static DontDestroyRequired? instance
    {
        get => InstanceSlots.Get<DontDestroyRequired>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    protected override void OnCreated()
    {
        if (InstanceSlots.NewcomerRemoved(this))
        {
            GameObject.MarkPersistent();
        }
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
