/*
 * Splits each frame in two: OnFrame reads the hero's position, the ray's hit and, if asked, the
 * main camera's rotation into fields, and OnAfterFrame applies them to the camera. The roof zoom
 * runs last and keeps its state between frames in previousZoom, changePrevious and counter.
 * OnFirstFrame must have found the camera and physics first; without a camera the zoom is skipped,
 * and without physics no roof is seen.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.World;

/// <summary>
/// The top-down map camera over the hero: it follows him, may turn with the main camera, and zooms in
/// while he stands under a roof, out again a few frames after he leaves it.
/// </summary>
public sealed class MiniMap : Component
{
    public const float Height = 20f;
    public const float RayLength = 50f;
    public const float ZoomInStep = 2.5f;
    public const float ZoomOutStep = 0.5f;
    public const int FramesBeforeZoomOut = 5;

    public Transform? player;
    public Vector3 newPosition;
    public Quaternion rotation = Quaternion.Identity;
    public float yawSpeed = -1f;
    public float camCorrection = 85f;
    /// <summary>
    /// The smallest orthographic size, so the closest view; minZoom is the largest. A roof's zoom
    /// is clamped between the two.
    /// </summary>
    public float maxZoom = 5f;
    public float minZoom = 30f;
    public Camera? mapCamera;
    public RaycastHit? hit;
    public float previousZoom;
    /// <summary>
    /// True while no roof zoom is under way, so the next roof may record the size to return to.
    /// </summary>
    public bool changePrevious = true;
    public int counter;
    public bool rotate;

    private PhysicsWorld? physics;

    public const string ArrowName = "Map Arrow";

    /// <summary>
    /// Shared by all minimaps and built on first use; the tip lies on +Z, so it points where the
    /// hero faces.
    /// </summary>
    private static readonly Lazy<Mesh> ArrowMesh = new(() => FlatShading.Build(
        ArrowName,
        [new Vector3(0f, 0f, 1.4f), new Vector3(-0.9f, 0f, -0.9f), new Vector3(0.9f, 0f, -0.9f)],
        [0, 2, 1],
        [new Color(1f, 0.85f, 0.2f), new Color(1f, 0.85f, 0.2f), new Color(1f, 0.85f, 0.2f)],
        new BakedLight(-Vector3.UnitY, Color.White, new Color(0.2f, 0.2f, 0.2f))));

    /// <summary>Sets the orthographic size.</summary>
    public void Zoom(float plus)
    {
        if (mapCamera is not null)
        {
            mapCamera.OrthographicSize = plus;
        }
    }

    protected override void OnFirstFrame()
    {
        mapCamera = GetComponent<Camera>();
        physics = RequiredEngine.GetSystem<PhysicsWorld>();
        player ??= RequiredEngine.FindWithTag(WorldLayers.PlayerTag)?.Transform;
        // Found by name, so a hero who already carries an arrow gets no second one.
        if (player is not null && player.Find(ArrowName) is null)
        {
            AddArrow(player);
        }
    }

    protected override void OnFrame()
    {
        if (player is null)
        {
            return;
        }

        newPosition = player.Position + new Vector3(0f, Height, 0f);
        // The ray starts where the last OnAfterFrame left the camera, as this frame's position is
        // not applied yet.
        hit = physics is not null && physics.Raycast(Transform.Position, Transform.Forward, out var found, RayLength) ? found : null;
        if (rotate && RequiredEngine.FindWithTag("MainCamera") is { } main)
        {
            rotation = main.Transform.Rotation;
        }
    }

    protected override void OnAfterFrame()
    {
        Transform.Position = newPosition;
        if (rotate)
        {
            // Pitched 90 degrees to look straight down, the camera turns its picture through the Z
            // angle: a yaw of 30 gives 30 * -1 + 85 = 55.
            var yaw = Angles.ToEulerDegrees(rotation).Y;
            Transform.Rotation = Angles.FromEulerDegrees(new Vector3(90f, 0f, (yaw * yawSpeed) + camCorrection));
        }

        if (mapCamera is not null)
        {
            ZoomForRoof(mapCamera);
        }
    }

    /// <summary>The hero's arrow, high above him on the layer only the minimap draws, turning with him.</summary>
    private static void AddArrow(Transform hero)
    {
        var arrow = hero.GameObject.CreateChild(ArrowName);
        arrow.Layer = WorldLayers.MiniMapOnly;
        // Half the camera's height, so the arrow stays below the camera and in its view.
        arrow.Transform.LocalPosition = new Vector3(0f, Height / 2f, 0f);
        arrow.AddComponent<MeshRenderer>(r => r.Mesh = ArrowMesh.Value);
    }

    private void ZoomForRoof(Camera camera)
    {
        if (hit is { } roof && roof.Collider.GameObject.Tag == WorldLayers.RoofTag)
        {
            // Only the first roofed frame records the size; later ones would record one already
            // narrowed.
            if (changePrevious)
            {
                previousZoom = camera.OrthographicSize;
            }

            changePrevious = false;
            camera.OrthographicSize = Math.Clamp(camera.OrthographicSize - ZoomInStep, maxZoom, minZoom);
            return;
        }

        if (previousZoom == 0f || changePrevious)
        {
            return;
        }

        // With size 15 narrowed to 5, five roofless frames pass unchanged, then the sixth starts
        // adding 0.5 a frame, 20 steps back to 15.
        counter++;
        if (camera.OrthographicSize < previousZoom && counter > FramesBeforeZoomOut)
        {
            camera.OrthographicSize = MathF.Min(previousZoom, camera.OrthographicSize + ZoomOutStep);
        }

        if (camera.OrthographicSize >= previousZoom)
        {
            changePrevious = true;
            counter = 0;
        }
    }
}
