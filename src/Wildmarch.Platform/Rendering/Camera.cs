using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// Looks along its object's forward axis (+Z) with +Y up. Screen points are pixels from the screen's
/// top-left corner, y growing downwards, as the pointer reports them.
/// </summary>
public sealed class Camera : Component
{
    public CameraProjection Projection { get; set; } = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Whether the scene's fog applies to what this camera draws; a map seen from high above turns it off.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>What a camera drawing into part of the screen clears its part to; the sky colour when unset.</summary>
    public Color? Background { get; set; }

    /// <summary>Cameras draw in rising depth order; a later one draws over an earlier one.</summary>
    public float Depth { get; set; }

    /// <summary>The layers this camera draws and sees, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Width over height of the viewport on the current display.</summary>
    public float Aspect
    {
        get
        {
            var display = Display.For(RequiredEngine);
            return Viewport.Width * display.Width / MathF.Max(1e-6f, Viewport.Height * display.Height);
        }
    }

    /// <summary>The viewport in pixels: left, top, width, height.</summary>
    public (float X, float Y, float Width, float Height) PixelRect
    {
        get
        {
            var display = Display.For(RequiredEngine);
            return (Viewport.X * display.Width, Viewport.Y * display.Height, Viewport.Width * display.Width, Viewport.Height * display.Height);
        }
    }

    /// <summary>The view volume at the camera's current placement.</summary>
    public Frustum Frustum
    {
        get
        {
            var (position, forward, right, up) = Axes();
            var near = Frustum.PlaneThrough(position + (forward * NearClip), forward);
            var far = Frustum.PlaneThrough(position + (forward * FarClip), -forward);
            var (halfWidth, halfHeight) = HalfExtents();
            if (Projection == CameraProjection.Orthographic)
            {
                return new Frustum(
                    near,
                    far,
                    Frustum.PlaneThrough(position - (right * halfWidth), right),
                    Frustum.PlaneThrough(position + (right * halfWidth), -right),
                    Frustum.PlaneThrough(position - (up * halfHeight), up),
                    Frustum.PlaneThrough(position + (up * halfHeight), -up));
            }

            // Side planes pass through the eye; their normals tilt inwards by the edge's slope.
            return new Frustum(
                near,
                far,
                Frustum.PlaneThrough(position, right + (forward * halfWidth)),
                Frustum.PlaneThrough(position, -right + (forward * halfWidth)),
                Frustum.PlaneThrough(position, up + (forward * halfHeight)),
                Frustum.PlaneThrough(position, -up + (forward * halfHeight)));
        }
    }

    /// <summary>True when this camera sees that layer.</summary>
    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>The ray from the camera through a screen point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (position, forward, right, up) = Axes();
        var (x, y) = ToNormalisedDevice(screenPoint);
        var (halfWidth, halfHeight) = HalfExtents();
        var offset = (right * (x * halfWidth)) + (up * (y * halfHeight));
        return Projection == CameraProjection.Orthographic
            ? new Ray(position + offset + (forward * NearClip), forward)
            : new Ray(position + ((forward + offset) * NearClip), forward + offset);
    }

    /// <summary>Where a world point appears: pixels from the top-left, and its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var (position, forward, right, up) = Axes();
        var relative = worldPoint - position;
        var depth = Vector3.Dot(relative, forward);
        var (halfWidth, halfHeight) = HalfExtents();
        var scale = Projection == CameraProjection.Orthographic ? 1f : MathF.Abs(depth) > 1e-6f ? depth : 1e-6f;
        var x = Vector3.Dot(relative, right) / (halfWidth * scale);
        var y = Vector3.Dot(relative, up) / (halfHeight * scale);
        var rect = PixelRect;
        return new Vector3(rect.X + ((x + 1f) * 0.5f * rect.Width), rect.Y + ((1f - y) * 0.5f * rect.Height), depth);
    }

    protected internal override void OnEnabled() => VisibilitySystem.For(RequiredEngine).Add(this);

    protected internal override void OnDisabled() => VisibilitySystem.For(RequiredEngine).Remove(this);

    private (Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up) Axes()
    {
        var rotation = Transform.Rotation;
        return (Transform.Position, Vector3.Transform(Vector3.UnitZ, rotation), Vector3.Transform(Vector3.UnitX, rotation), Vector3.Transform(Vector3.UnitY, rotation));
    }

    // Half the view's width and height at a distance of one unit (perspective) or in world units (orthographic).
    private (float HalfWidth, float HalfHeight) HalfExtents()
    {
        var halfHeight = Projection == CameraProjection.Orthographic
            ? OrthographicSize
            : MathF.Tan(FieldOfView * MathF.PI / 360f);
        return (halfHeight * Aspect, halfHeight);
    }

    private (float X, float Y) ToNormalisedDevice(Vector2 screenPoint)
    {
        var rect = PixelRect;
        var x = ((screenPoint.X - rect.X) / MathF.Max(1e-6f, rect.Width) * 2f) - 1f;
        var y = 1f - ((screenPoint.Y - rect.Y) / MathF.Max(1e-6f, rect.Height) * 2f);
        return (x, y);
    }
}
