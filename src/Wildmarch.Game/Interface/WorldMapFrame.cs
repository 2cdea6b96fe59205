using System.Numerics;
using Wildmarch.Game.Presentation;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Interface;

/// <summary>
/// The map window's frame. The map is a camera, and every camera is drawn before the interface, so while the map
/// is open the display steps aside (the bars and the quick-use bar would lie over it) and a frame covers the screen
/// round the map's picture (the minimap included), with the window's name and the key that closes it.
/// </summary>
public sealed class WorldMapFrame : Component, ISceneLoadedHandler
{
    public static readonly Color Shade = new(0.05f, 0.06f, 0.08f, 1f);

    public GameObject? frame;
    public Text? hint;
    public Canvas? hud;

    private WorldMap? map;
    private bool shown;

    /// <summary>The bands above, below, left and right of the map's picture.</summary>
    public RectTransform?[] bands = new RectTransform?[4];

    public static WorldMapFrame Build(GameObject root, GameObject hudLayer)
    {
        var layer = Widgets.Canvas(root, "World Map Frame", 15);
        // The bands come first, so the texts draw over them.
        var bands = new RectTransform?[4];
        string[] names = ["Top", "Bottom", "Left", "Right"];
        for (var i = 0; i < bands.Length; i++)
        {
            var band = layer.CreateChild(names[i] + " Band");
            bands[i] = band.AddComponent<RectTransform>();
            band.AddComponent<Image>(b => b.Color = Shade);
        }

        var title = Widgets.Label(layer, "Title", new Vector2(0.5f, 1f), new Vector2(600f, 28f), new Vector2(0f, -4f), "Map of the explored land", 22f, TextAlignment.Top);
        title.Color = Panels.TitleColor;
        var hint = Widgets.Label(layer, "Hint", new Vector2(0.5f, 0f), new Vector2(600f, 26f), new Vector2(0f, 6f), "", 18f, TextAlignment.Bottom);
        layer.SetActive(false);
        return root.AddComponent<WorldMapFrame>(f => (f.frame, f.hint, f.hud, f.bands) = (layer, hint, hudLayer.GetComponent<Canvas>(), bands));
    }

    void ISceneLoadedHandler.OnSceneLoaded(int sceneIndex) => map = RequiredEngine.FindComponent<WorldMap>();

    protected override void OnAfterFrame()
    {
        var open = map is { IsRemoved: false, IsOpen: true };
        if (open == shown)
        {
            return;
        }

        shown = open;
        if (open && map!.mapCamera is { } camera)
        {
            Surround(camera.Viewport);
        }

        frame?.SetActive(open);
        hud?.Enabled = !open;
    }

    // The bands are placed by the camera's own share of the screen, so the frame fits the picture at any size.
    private void Surround(ViewportRect view)
    {
        var (left, bottom, right, top) = (view.X, view.Y, view.X + view.Width, view.Y + view.Height);
        Place(bands[0], new Vector2(0f, top), Vector2.One);
        Place(bands[1], Vector2.Zero, new Vector2(1f, bottom));
        Place(bands[2], new Vector2(0f, bottom), new Vector2(left, top));
        Place(bands[3], new Vector2(right, bottom), new Vector2(1f, top));
        WriteHint();
    }

    private static void Place(RectTransform? band, Vector2 low, Vector2 high)
    {
        if (band is not null)
        {
            // A unit past its share on each side, so no rounded pixel of the world shows between band and map.
            (band.AnchorMin, band.AnchorMax, band.SizeDelta, band.AnchoredPosition) = (low, high, new Vector2(2f), Vector2.Zero);
        }
    }

    private void WriteHint()
    {
        var keys = RequiredEngine.GetSystem<InputSystem>()?.State.Bindings.KeysFor(GameAction.WorldMap);
        hint?.Content = keys is { Count: > 0 } ? "Press " + KeyNames.Of(keys[0]) + " to close" : "";
    }
}
