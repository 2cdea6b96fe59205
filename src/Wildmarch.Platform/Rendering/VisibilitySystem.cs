using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// Decides in the presentation step which renderers some camera sees, keeps per camera the list a backend
/// draws, and tells the components of a renderer's object when it becomes visible or invisible.
/// </summary>
public sealed class VisibilitySystem : IPresentationSystem
{
    private readonly Engine engine;
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Camera> cameras = [];
    private readonly Dictionary<Camera, List<MeshRenderer>> visibleByCamera = [];
    private readonly List<Frustum> frustums = [];
    private readonly List<MeshRenderer> changed = [];
    private readonly Stack<List<IVisibilityHandler>> spareHandlerLists = new();

    private VisibilitySystem(Engine engine) => this.engine = engine;

    /// <summary>Enabled renderers on active objects.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Enabled cameras on active objects, in drawing (depth) order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The engine's visibility system, added on first use.</summary>
    public static VisibilitySystem For(Engine engine) => engine.GetSystem<VisibilitySystem>() ?? engine.AddSystem(new VisibilitySystem(engine));

    /// <summary>The renderers the camera saw at the last presentation step.</summary>
    public IReadOnlyList<MeshRenderer> VisibleTo(Camera camera) =>
        visibleByCamera.TryGetValue(camera, out var visible) ? visible : [];

    public void Present()
    {
        SortCameras();
        frustums.Clear();
        foreach (var camera in cameras)
        {
            frustums.Add(camera.Frustum);
            visibleByCamera[camera].Clear();
        }

        foreach (var renderer in renderers)
        {
            var seen = Classify(renderer);
            if (seen != renderer.IsVisible)
            {
                renderer.IsVisible = seen;
                changed.Add(renderer);
            }
        }

        // Handlers run after the pass, so one that switches renderers off does not disturb it.
        foreach (var renderer in changed)
        {
            if (!renderer.IsRemoved)
            {
                Notify(renderer, renderer.IsVisible);
            }
        }

        changed.Clear();
    }

    internal void Add(MeshRenderer renderer) => renderers.Add(renderer);

    internal void Remove(MeshRenderer renderer)
    {
        renderers.Remove(renderer);
        foreach (var visible in visibleByCamera.Values)
        {
            visible.Remove(renderer);
        }

        if (renderer.IsVisible)
        {
            renderer.IsVisible = false;
            Notify(renderer, false);
        }
    }

    internal void Add(Camera camera)
    {
        cameras.Add(camera);
        visibleByCamera[camera] = [];
    }

    internal void Remove(Camera camera)
    {
        cameras.Remove(camera);
        visibleByCamera.Remove(camera);
    }

    private bool Classify(MeshRenderer renderer)
    {
        if (renderer.Mesh is null)
        {
            return false;
        }

        var bounds = renderer.WorldBounds;
        var layer = renderer.GameObject.Layer;
        var seen = false;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].SeesLayer(layer) && frustums[i].Intersects(bounds))
            {
                visibleByCamera[cameras[i]].Add(renderer);
                seen = true;
            }
        }

        return seen;
    }

    private void SortCameras()
    {
        for (var i = 1; i < cameras.Count; i++)
        {
            if (cameras[i].Depth < cameras[i - 1].Depth)
            {
                cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
                return;
            }
        }
    }

    private void Notify(MeshRenderer renderer, bool visible)
    {
        var handlers = HandlersOf(renderer.GameObject);
        foreach (var handler in handlers)
        {
            try
            {
                if (visible)
                {
                    handler.OnBecameVisible();
                }
                else
                {
                    handler.OnBecameInvisible();
                }
            }
            catch (Exception e)
            {
                engine.ReportFault(e, handler.GetType().Name + " of " + renderer.GameObject.Name);
            }
        }

        handlers.Clear();
        spareHandlerLists.Push(handlers);
    }

    // A snapshot of the object's handlers, so one that adds or removes components does not disturb the calls.
    // Lists are reused (walkers cross the view's edge all the time); a handler that switches a renderer off
    // comes back here and takes a list of its own.
    private List<IVisibilityHandler> HandlersOf(GameObject target)
    {
        var handlers = spareHandlerLists.TryPop(out var spare) ? spare : [];
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IVisibilityHandler handler && !components[i].IsRemoved)
            {
                handlers.Add(handler);
            }
        }

        return handlers;
    }
}
