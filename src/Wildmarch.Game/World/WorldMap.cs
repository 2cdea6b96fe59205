/*
 * Builds a downward-looking camera that starts switched off, and lets the map key switch it on and
 * off. The camera object's own active flag is the open state, so no separate flag has to be kept
 * in step. Each opening reframes the camera from the terrain controller's grid and refreshes the
 * markers; while open, every frame moves the hero marker. Markers are created on first need and
 * reused afterwards.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>
/// The map of the whole grid, opened and closed with the map key: an orthographic camera high over the
/// grid drawing the uncovered tiles (hidden ones are not drawn, so the rest stays dark), with markers for
/// the hero, the found obelisk and the border's gates on a layer only it draws.
/// </summary>
public sealed class WorldMap : Component
{
    public const float Height = 150f;
    public const float MarkerScale = 6f;
    public static readonly Color Dark = new(0.05f, 0.06f, 0.08f);

    public Camera? mapCamera;
    public GameObject? heroMarker;
    public GameObject? obeliskMarker;
    public List<GameObject> gateMarkers = [];

    private InputSystem? input;
    private Transform? hero;

    /// <summary>
    /// A missing camera counts as closed.
    /// </summary>
    public bool IsOpen => mapCamera is { GameObject.ActiveSelf: true };

    public void Toggle()
    {
        if (mapCamera is null)
        {
            return;
        }

        var open = !IsOpen;
        mapCamera.GameObject.SetActive(open);
        // Framing and markers are worked out on opening only, so a grid that moves while the map
        // is open is not followed until it is reopened.
        if (open)
        {
            Frame(mapCamera);
            PlaceMarkers();
        }
    }

    protected override void OnCreated()
    {
        var holder = GameObject.CreateChild("Map Camera");
        // Switched off before the camera is added, so the map starts closed.
        holder.SetActive(false);
        // A quarter turn about x points the camera straight down.
        holder.Transform.Rotation = Angles.FromEulerDegrees(new Vector3(90f, 0f, 0f));
        mapCamera = holder.AddComponent<Camera>(c =>
        {
            c.Projection = CameraProjection.Orthographic;
            c.Viewport = new ViewportRect(0.1f, 0.08f, 0.8f, 0.84f);
            c.Depth = 20f;
            // The camera hangs Height above the grid centre, so a far clip of 200 reaches 50 units
            // below that centre.
            c.FarClip = Height + 50f;
            c.Background = Dark;
            c.CullingMask = LayerMask.AllExcept(WorldLayers.MiniMapOnly, WorldLayers.Water);
            c.Fog = false;
        });
    }

    protected override void OnFrame()
    {
        if (input?.State.WasActionPressed(GameAction.WorldMap) == true)
        {
            Toggle();
        }

        // Runs after the toggle, so a marker created by this frame's key press is placed at once.
        // If the hero is removed, the marker stays where it last was.
        if (IsOpen && heroMarker is not null && hero is { GameObject.IsRemoved: false })
        {
            heroMarker.Transform.Position = hero.Position + new Vector3(0f, 10f, 0f);
            // Only the heading is copied, so the arrow stays flat when the hero tilts. The Euler
            // angle is in degrees and is turned into radians here: 90 becomes about 1.57.
            heroMarker.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Angles.ToEulerDegrees(hero.Rotation).Y * MathF.PI / 180f);
        }
    }

    protected override void OnFirstFrame() => input = RequiredEngine.GetSystem<InputSystem>();

    private void Frame(Camera camera)
    {
        var controller = TerrainController.instance;
        var size = controller?.terrainSize ?? new Vector3(20f, 1f, 20f);
        // The radius counts tiles on either side of the middle one, so 5 gives 11 across.
        var across = (2 * (controller?.radiusToRender ?? 5)) + 1;
        var center = controller?.Level?.Position ?? Vector3.Zero;
        camera.Transform.Position = center + new Vector3(0f, Height, 0f);
        // With the fallback values this is 20 × 11 × 0.55 = 121, a tenth more than half the grid's
        // depth of 220, which leaves a margin. Only the z size is used.
        camera.OrthographicSize = size.Z * across * 0.55f;
    }

    private void PlaceMarkers()
    {
        heroMarker ??= Marker("Hero Marker", new Color(1f, 0.85f, 0.2f));
        // Looked up again on each opening, so a replaced hero is picked up.
        hero = RequiredEngine.FindWithTag(WorldLayers.PlayerTag)?.Transform;
        if (RequiredEngine.FindComponent<IMapTravel>() is { FoundObelisk: true } && TerrainController.instance?.obelisk is { } obelisk)
        {
            obeliskMarker ??= Marker("Obelisk Marker", new Color(0.55f, 0.8f, 1f));
            obeliskMarker.Transform.Position = obelisk.Transform.Position + new Vector3(0f, 10f, 0f);
        }

        // Gates are placed once and then left alone. While none has been found the list stays
        // empty, so the next opening searches again; OfType drops names that match no object.
        if (gateMarkers.Count == 0)
        {
            foreach (var gate in MapGates.Names.Select(RequiredEngine.Find).OfType<GameObject>())
            {
                var marker = Marker(gate.Name + " Marker", new Color(0.85f, 0.35f, 0.25f));
                marker.Transform.Position = gate.Transform.Position + new Vector3(0f, 10f, 0f);
                gateMarkers.Add(marker);
            }
        }
    }

    private GameObject Marker(string name, Color color)
    {
        var marker = GameObject.CreateChild(name);
        marker.Layer = WorldLayers.WorldMapOnly;
        marker.Transform.LocalScale = new Vector3(MarkerScale);
        // The mesh is built on first use and shared by the markers, while each marker gets its own
        // material for its colour.
        marker.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (MarkerMesh.Value, new Material(name, color)));
        return marker;
    }

    /// <summary>An arrow pointing forward, seen from above.</summary>
    private static readonly Lazy<Mesh> MarkerMesh = new(() => FlatShading.Build(
        "Marker",
        [new Vector3(0f, 0f, 1.2f), new Vector3(-0.8f, 0f, -0.8f), new Vector3(0.8f, 0f, -0.8f)],
        [0, 2, 1],
        [],
        new BakedLight(-Vector3.UnitY, Color.White, new Color(0.2f, 0.2f, 0.2f))));
}
