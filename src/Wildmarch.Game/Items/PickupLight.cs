using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>The glow of a dropped item; its colour tells the rarity.</summary>
public sealed class PickupLight : Component
{
    public bool lightOn;

    public Color color = Color.White;
}
