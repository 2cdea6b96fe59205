using Wildmarch.Platform.Core;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Control;

/// <summary>Holds its light's shadow bias at <see cref="setBias"/> every frame.</summary>
public sealed class LightImprove : Component
{
    public float setBias = -1f;

    private Light? light;

    protected override void OnFrame()
    {
        light ??= GetComponent<Light>();
        light?.ShadowBias = setBias;
    }
}
