using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>The look of the world around the meshes: sky, fog and ambient light, one set per engine.</summary>
public sealed class RenderSettings
{
    public Color SkyColor { get; set; } = new(0.53f, 0.72f, 0.9f);

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.7f, 0.8f, 0.88f);

    /// <summary>Distance from the camera where fog starts.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; } = 120f;

    public Color Ambient { get; set; } = BakedLight.Default.Ambient;

    /// <summary>The engine's settings, added with the defaults when the engine has none yet.</summary>
    public static RenderSettings For(Engine engine) => engine.GetSystem<RenderSettings>() ?? engine.AddSystem(new RenderSettings());
}
