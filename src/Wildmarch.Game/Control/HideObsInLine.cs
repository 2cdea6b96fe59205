using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Control;

/// <summary>
/// On the camera: obstacles (tagged "Obstacle") standing between the camera and the hero are hidden, and
/// shown again once they have left the line, at most every <see cref="reenableTime"/> seconds.
/// </summary>
public sealed class HideObsInLine : Component
{
    public const string ObstacleTag = WorldLayers.ObstacleTag;

    public List<MeshRenderer> meshesDisabled = [];
    public List<MeshRenderer> meshesInLine = [];
    public Transform? playerTransform;
    public RaycastHit raycastHit;
    public Vector3 lastPosition;
    public float reenableTime = 2f;
    public float lastEnabled;
    public bool blockEnable;

    /// <summary>Writes "Hitted " for every step an obstacle stays in the line; the hiding and showing are always written.</summary>
    public bool debug;

    private readonly List<RaycastHit> hits = [];

    /// <summary>Shows again every hidden obstacle that is no longer in the line.</summary>
    public void ShowObs()
    {
        for (var i = meshesDisabled.Count - 1; i >= 0; i--)
        {
            var mesh = meshesDisabled[i];
            if (meshesInLine.Contains(mesh))
            {
                continue;
            }

            Log.Info("Enabling " + mesh.GameObject.Name);
            mesh.Enabled = true;
            meshesDisabled.RemoveAt(i);
        }
    }

    protected override void OnFirstFrame()
    {
        playerTransform ??= RequiredEngine.FindWithTag(HeroTemplates.PlayerTag)?.Transform;
        lastPosition = Transform.Position;
    }

    protected override void OnFixedStep()
    {
        if (Transform.Position == lastPosition || playerTransform is null)
        {
            return;
        }

        if (Clock.Time - lastEnabled >= reenableTime)
        {
            meshesInLine.Clear();
            lastEnabled = Clock.Time;
            blockEnable = false;
        }

        lastPosition = Transform.Position;
        var reach = Vector3.Distance(Transform.Position, playerTransform.Position);
        if (RequiredEngine.GetSystem<PhysicsWorld>() is { } physics && FirstBlocker(physics, reach))
        {
            Hide(raycastHit.Collider);
        }

        if (meshesDisabled.Count > 0 && !blockEnable)
        {
            ShowObs();
        }

        blockEnable = true;
    }

    /// <summary>
    /// The nearest thing in the line that blocks the view: a solid collider or the screen of tall scenery
    /// (a trigger tagged "Obstacle"); other triggers (a tile's edges, mist, the hero's own volumes) do not.
    /// </summary>
    private bool FirstBlocker(PhysicsWorld physics, float reach)
    {
        hits.Clear();
        physics.RaycastAll(new Ray(Transform.Position, Transform.Forward), hits, reach);
        foreach (var hit in hits)
        {
            if (!hit.Collider.IsTrigger || hit.Collider.GameObject.Tag == ObstacleTag)
            {
                raycastHit = hit;
                return true;
            }
        }

        return false;
    }

    private void Hide(Collider hit)
    {
        if (hit.GameObject.Tag != ObstacleTag || hit.GetComponent<MeshRenderer>() is not { } mesh)
        {
            return;
        }

        var name = hit.GameObject.Name;
        if (debug)
        {
            Log.Info("Hitted " + name);
        }

        if (!meshesInLine.Contains(mesh))
        {
            meshesInLine.Add(mesh);
        }

        if (!meshesDisabled.Contains(mesh))
        {
            meshesDisabled.Add(mesh);
            Log.Info("Added to the list " + name);
        }

        if (mesh.Enabled)
        {
            mesh.Enabled = false;
            Log.Info("disabled " + name);
        }
    }
}
