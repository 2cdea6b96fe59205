using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.UI;

/// <summary>
/// The root of a tree of widgets. A screen canvas covers the window and scales with its height (and the
/// player's interface scale); canvases draw in ascending <see cref="SortingOrder"/>, and within one canvas
/// later siblings and children draw over earlier ones. A screen canvas inside another is laid out in its
/// parent's rectangle but sorts on its own. A world-space canvas is a flat panel placed by its transform.
/// </summary>
public sealed class Canvas : Component
{
    public const float DefaultReferenceHeight = 720f;

    private readonly List<Graphic> graphics = [];

    public CanvasMode Mode { get; set; } = CanvasMode.ScreenOverlay;

    public int SortingOrder { get; set; }

    /// <summary>Window height at which one canvas unit is one pixel.</summary>
    public float ReferenceHeight { get; set; } = DefaultReferenceHeight;

    /// <summary>Size in canvas pixels of a world-space canvas; its pivot is the centre.</summary>
    public Vector2 WorldSize { get; set; } = new(200f, 60f);

    /// <summary>World units one canvas pixel spans on a world-space canvas.</summary>
    public float WorldUnitsPerPixel { get; set; } = 0.01f;

    /// <summary>Pixels per canvas unit in the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas's whole rectangle in the last layout (screen pixels, or canvas pixels in the world).</summary>
    public UIRect RootRect { get; private set; }

    /// <summary>The graphics of the last layout in drawing order: the last one is on top.</summary>
    public IReadOnlyList<Graphic> Graphics => graphics;

    internal int LayoutFrame { get; private set; } = -1;

    internal int Sequence { get; private set; }

    /// <summary>A point given in this world-space canvas's pixels (y down from its top left) in the world.</summary>
    public Vector3 CanvasToWorld(Vector2 canvasPoint)
    {
        var x = (canvasPoint.X - (RootRect.Width / 2f)) * WorldUnitsPerPixel;
        var y = ((RootRect.Height / 2f) - canvasPoint.Y) * WorldUnitsPerPixel;
        return Transform.TransformPoint(new Vector3(x, y, 0f));
    }

    internal void BeginLayout(int layoutFrame, int sequence, UIRect rect, float scale)
    {
        LayoutFrame = layoutFrame;
        Sequence = sequence;
        RootRect = rect;
        ScaleFactor = scale;
        graphics.Clear();
    }

    internal void AddGraphic(Graphic graphic) => graphics.Add(graphic);

    protected internal override void OnEnabled() => UISystem.For(RequiredEngine).AddCanvas(this);

    protected internal override void OnDisabled() => Engine?.GetSystem<UISystem>()?.RemoveCanvas(this);
}
