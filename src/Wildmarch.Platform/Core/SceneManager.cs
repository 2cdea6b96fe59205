namespace Wildmarch.Platform.Core;

/// <summary>
/// The scene registry and loader. A load spans three frame ends: the first lets a loading screen show,
/// the second replaces the active scene by a freshly built one, the third announces it to the
/// <see cref="ISceneLoadedHandler"/> components and the <see cref="SceneLoaded"/> listeners.
/// Objects in the persistent scene survive every load.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, SceneDefinition> registry = [];
    private readonly Engine engine;
    private readonly Queue<SceneLoadOperation> queuedLoads = new();

    internal SceneManager(Engine engine)
    {
        this.engine = engine;
        PersistentScene = new Scene(engine, -1, "Persistent", isPersistentScene: true);
        ActiveScene = new Scene(engine, -1, "Start", isPersistentScene: false);
    }

    /// <summary>Raised right after a loaded scene is built, before any of its objects has had its first frame.</summary>
    public event Action<Scene>? SceneBuilt;

    /// <summary>Raised once per finished load with the loaded scene's index.</summary>
    public event Action<int>? SceneLoaded;

    public Scene ActiveScene { get; private set; }

    public Scene PersistentScene { get; }

    public SceneLoadOperation? CurrentLoad { get; private set; }

    public IReadOnlyCollection<SceneDefinition> Registered => registry.Values;

    /// <summary>The active scene first, then the persistent one.</summary>
    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            yield return ActiveScene;
            yield return PersistentScene;
        }
    }

    public void Register(int index, string name, Action<Scene> build) => registry[index] = new SceneDefinition(index, name, build);

    public SceneDefinition? Find(int index) => registry.GetValueOrDefault(index);

    /// <summary>Starts loading a registered scene; an unknown index is logged and refused.</summary>
    public SceneLoadOperation? LoadAsync(int index)
    {
        if (!registry.TryGetValue(index, out var definition))
        {
            engine.Log.Error("Scene " + index + " is not registered");
            return null;
        }

        var operation = new SceneLoadOperation(definition);
        if (CurrentLoad is null)
        {
            CurrentLoad = operation;
        }
        else
        {
            // One load at a time: later requests follow in order, so every operation reports done.
            queuedLoads.Enqueue(operation);
        }

        return operation;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.Scene == PersistentScene)
        {
            return;
        }

        root.Scene?.ForgetRoot(root);
        root.MoveToScene(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>Runs one frame-end pass of the current load.</summary>
    internal void AdvanceLoad()
    {
        if (CurrentLoad is not { } load)
        {
            return;
        }

        switch (load.Stage)
        {
            case 0:
                load.Progress = 0.5f;
                break;
            case 1:
                ReplaceActiveScene(load.Definition);
                load.Progress = 0.9f;
                break;
            default:
                load.Progress = 1f;
                load.IsDone = true;
                CurrentLoad = queuedLoads.TryDequeue(out var next) ? next : null;
                Announce(load.SceneIndex);
                break;
        }

        load.Stage++;
    }

    private void ReplaceActiveScene(SceneDefinition definition)
    {
        // Objects made by removal calls land in the old scene too, so it is emptied until nothing is left.
        var old = ActiveScene;
        while (old.RootObjects.Count > 0)
        {
            old.RootObjects[^1].RemoveNow();
        }

        ActiveScene = new Scene(engine, definition.Index, definition.Name, isPersistentScene: false);
        try
        {
            definition.Build(ActiveScene);
        }
        catch (Exception e)
        {
            engine.ReportFault(e, "building scene " + definition.Name);
        }

        SceneBuilt?.Invoke(ActiveScene);
    }

    private void Announce(int index)
    {
        foreach (var scene in LoadedScenes)
        {
            foreach (var gameObject in scene.AllObjects().ToArray())
            {
                if (!gameObject.ActiveInHierarchy)
                {
                    continue;
                }

                foreach (var component in gameObject.Components.ToArray())
                {
                    if (component is ISceneLoadedHandler handler && component.IsActiveAndEnabled)
                    {
                        Notify(handler, component, index);
                    }
                }
            }
        }

        SceneLoaded?.Invoke(index);
    }

    private void Notify(ISceneLoadedHandler handler, Component component, int index)
    {
        try
        {
            handler.OnSceneLoaded(index);
        }
        catch (Exception e)
        {
            engine.ReportFault(e, "scene-loaded call of " + component.GetType().Name + " of " + component.GameObject.Name);
        }
    }
}
