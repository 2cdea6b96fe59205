using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>One directional light and an ambient term, as baked into vertex colours.</summary>
public readonly record struct BakedLight(Vector3 Direction, Color LightColor, Color Ambient)
{
    /// <summary>A late-morning sun from the upper left behind the viewer.</summary>
    public static BakedLight Default => new(Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f)), new Color(0.75f, 0.72f, 0.66f), new Color(0.42f, 0.44f, 0.5f));

    /// <summary>How much light a face with this normal receives.</summary>
    public Color On(Vector3 normal)
    {
        var direct = MathF.Max(0f, Vector3.Dot(normal, -Vector3.Normalize(Direction)));
        return new Color(Ambient.R + (LightColor.R * direct), Ambient.G + (LightColor.G * direct), Ambient.B + (LightColor.B * direct));
    }
}
