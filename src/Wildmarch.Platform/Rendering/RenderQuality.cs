using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// The engine quality level, 0 (cheapest) to 5 (everything), one per engine. It sets how much of a
/// fogged camera's reach is drawn and how small a far object may be before it is left out; the fog
/// closes in with the reach, so the cut is never seen as a hard edge. Cameras without fog (maps seen
/// from above) always draw everything they see.
/// </summary>
public sealed class RenderQuality
{
    public const int HighestLevel = 5;

    // Per level: the share of the far clip drawn, and the smallest radius over distance still drawn.
    private static readonly float[] ReachShare = [0.6f, 0.7f, 0.8f, 0.85f, 0.93f, 1f];
    private static readonly float[] SmallestAngle = [0.02f, 0.015f, 0.012f, 0.008f, 0.004f, 0f];

    // A fog drawn in keeps at least this share of the reach clear, so the near world is not washed out.
    private const float ClearShare = 0.6f;

    private int level = HighestLevel;

    public int Level
    {
        get => level;
        set => level = Math.Clamp(value, 0, HighestLevel);
    }

    /// <summary>The renderer has no post effects yet; the camera switch is kept for the first one.</summary>
    public bool PostProcessing { get; set; } = true;

    /// <summary>The share of a fogged camera's far clip that is drawn.</summary>
    public float DrawDistance => ReachShare[level];

    /// <summary>The engine's level, added at the highest when the engine has none yet.</summary>
    public static RenderQuality For(Engine engine) => engine.GetSystem<RenderQuality>() ?? engine.AddSystem(new RenderQuality());

    /// <summary>How far the camera draws at this level.</summary>
    public float Reach(Camera camera) => camera.Fog ? camera.FarClip * DrawDistance : camera.FarClip;

    /// <summary>Whether a renderer the camera sees is drawn: not when beyond the reach, nor when too small for its distance.</summary>
    public bool Draws(Camera camera, Vector3 eye, Bounds bounds)
    {
        if (!camera.Fog || level == HighestLevel)
        {
            return true;
        }

        var radius = bounds.Extents.Length();
        var distance = Vector3.Distance(eye, bounds.Center) - radius;
        return distance <= Reach(camera) && radius >= distance * SmallestAngle[level];
    }

    /// <summary>Where the fog starts and ends for this camera: the scene's fog, drawn in to end at the reach when it would end beyond it.</summary>
    public (float Start, float End) Fog(RenderSettings settings, Camera camera)
    {
        var reach = Reach(camera);
        if (!settings.FogEnabled)
        {
            return level == HighestLevel ? (float.MaxValue, float.MaxValue) : (reach * ClearShare, reach);
        }

        if (level == HighestLevel || settings.FogEnd <= reach)
        {
            return (settings.FogStart, settings.FogEnd);
        }

        return (MathF.Min(settings.FogStart, reach * ClearShare), reach);
    }
}
