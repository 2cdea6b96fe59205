/*
 * Holds the label colours as public fields and makes them reachable through a class-wide slot kept
 * in InstanceSlots. StatsInstaller adds the component as a manager. It registers itself in the
 * slot on creation and releases it on removal, so code reading instance has to allow for null.
 */
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Stats;

/// <summary>The palette statistics are shown in, by the attribute family they come from.</summary>
public sealed class StatColorManager : Component
{
#pragma warning disable IDE1006 // The rules name the class-wide slot "instance"; its storage is the game's slot registry.
    public static StatColorManager? instance
    {
        get => InstanceSlots.Get<StatColorManager>();
        set => InstanceSlots.Set(value);
    }
#pragma warning restore IDE1006

    public Color healthColor = Color.Red;
    public Color manaColor = Color.Blue;
    public Color meleeColor = Color.Grey;
    public Color rangerColor = Color.Green;
    public Color mageColor = Color.Yellow;
    public Color foodColor = Color.White;

    protected override void OnCreated() => InstanceSlots.NewcomerWins(this);

    protected override void OnRemoved() => InstanceSlots.Release(this);
}
