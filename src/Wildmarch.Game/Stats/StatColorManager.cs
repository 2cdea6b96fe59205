/*
 * Publishes one colour-holding component through a static field that is assigned on creation and
 * is null until then, so readers must allow for null.
 */
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Stats;

/// <summary>The palette statistics are shown in, by the attribute family they come from.</summary>
public sealed class StatColorManager : Component
{
    public static StatColorManager? instance;

    public Color healthColor = Color.Red;
    public Color manaColor = Color.Blue;
    public Color meleeColor = Color.Grey;
    public Color rangerColor = Color.Green;
    public Color mageColor = Color.Yellow;
    public Color foodColor = Color.White;

    protected override void OnCreated() => instance = LastInstanceWins.Register(instance, this);

    /// <summary>
    /// Passed by reference so the release can change the static field itself; this tells it which
    /// component is leaving.
    /// </summary>
    protected override void OnRemoved() => InstanceSlot.Release(ref instance, this);
}
