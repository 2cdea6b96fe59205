using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Travel;

/// <summary>Keeps one loading screen alive across scene loads: the newest one wins and the older component goes.</summary>
public sealed class LoadingReference : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static LoadingReference? instance
    {
        get => InstanceSlots.Get<LoadingReference>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    protected override void OnCreated()
    {
        if (instance is { IsRemoved: false } older && older != this)
        {
            older.Remove();
        }

        instance = this;
        GameObject.MarkPersistent();
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
