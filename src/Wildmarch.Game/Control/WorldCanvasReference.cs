/*
 * Keeps one live canvas in the shared slot: the first created holds it, a later one removes
 * itself, and removal releases the slot.
 */
using Wildmarch.Game.Slots;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>The world-space canvas that carries the floating windows above enemies and items; emptied at each scene load.</summary>
public sealed class WorldCanvasReference : Component, ISceneLoadedHandler
{
#pragma warning disable IDE1006 // The rules name the class-wide reference "instance"; its storage is the game's slot registry.
    public static WorldCanvasReference? instance
    {
        get => InstanceSlots.Get<WorldCanvasReference>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    void ISceneLoadedHandler.OnSceneLoaded(int sceneIndex)
    {
        // The list is a snapshot, so destroying children cannot disturb the enumeration.
        foreach (var child in Transform.Children.ToList())
        {
            child.GameObject.Destroy();
        }
    }

    protected override void OnCreated()
    {
        // A holder already removed does not count, so a new canvas can take its place.
        if (instance is { IsRemoved: false } other && other != this)
        {
            Remove();
            return;
        }

        instance = this;
    }

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
