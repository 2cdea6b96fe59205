using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// Frame pacing and render scale, one per engine. While it is on the window aims at
/// <see cref="TargetFrameRate"/>, and with <see cref="BoostFrameRate"/> it draws the world at a lower
/// resolution when frames take longer than that rate allows, down to <see cref="MinimumQuality"/> percent
/// of the window, and climbs back when they are quick again. The interface is always drawn at full size.
/// </summary>
public sealed class DynamicResolution
{
    public const int FullQuality = 100;
    public const int LowestQuality = 10;

    /// <summary>Steps of the scale: it falls faster than it climbs, so a slow stretch is cut short.</summary>
    public const float StepDown = 0.05f;
    public const float StepUp = 0.01f;

    // A frame's work is averaged over about ten frames, so one stall does not shrink the picture.
    private const float Smoothing = 0.1f;

    // Work under this share of the frame budget leaves room to draw more pixels.
    private const float RoomToGrow = 0.7f;

    private int minimumQuality = FullQuality;
    private int targetFrameRate = 60;
    private float averageWork;

    /// <summary>The component's own switch: off, the window keeps its own rate and draws at full size.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The render-scale floor, in percent of the window (10 to 100).</summary>
    public int MinimumQuality
    {
        get => minimumQuality;
        set
        {
            minimumQuality = Math.Clamp(value, LowestQuality, FullQuality);
            RenderScale = MathF.Max(RenderScale, Floor);
        }
    }

    /// <summary>Frames a second the window aims at (at least 1).</summary>
    public int TargetFrameRate
    {
        get => targetFrameRate;
        set => targetFrameRate = Math.Max(1, value);
    }

    /// <summary>Whether the render scale gives way to hold the target rate.</summary>
    public bool BoostFrameRate { get; set; }

    /// <summary>Nothing casts shadows on this renderer; the choice is kept for the day something does.</summary>
    public bool ManageShadows { get; set; }

    public bool ShowFrameRate { get; set; }

    /// <summary>The share of the window's width and height the world is drawn at, from the floor to 1.</summary>
    public float RenderScale { get; private set; } = 1f;

    /// <summary>The scale the backend draws at: full unless the component is on and boosting.</summary>
    public float EffectiveScale => Enabled && BoostFrameRate ? RenderScale : 1f;

    private float Floor => minimumQuality / (float)FullQuality;

    /// <summary>The engine's component, added with full quality when the engine has none yet.</summary>
    public static DynamicResolution For(Engine engine) => engine.GetSystem<DynamicResolution>() ?? engine.AddSystem(new DynamicResolution());

    /// <summary>Takes the real seconds one frame's work took (drawing included, waiting excluded) and moves the scale.</summary>
    public void Observe(float workSeconds)
    {
        averageWork += (workSeconds - averageWork) * Smoothing;
        if (!Enabled || !BoostFrameRate)
        {
            return;
        }

        var budget = 1f / targetFrameRate;
        if (averageWork > budget)
        {
            RenderScale = MathF.Max(Floor, RenderScale - StepDown);
        }
        else if (averageWork < budget * RoomToGrow)
        {
            RenderScale = MathF.Min(1f, RenderScale + StepUp);
        }
    }
}
