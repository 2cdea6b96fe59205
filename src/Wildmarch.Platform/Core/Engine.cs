using System.Numerics;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Platform.Core;

/// <summary>
/// The engine: scenes, components, routines, systems and the clock. One call to <see cref="Tick"/>
/// runs one frame in this order, which tests rely on:
/// 1 input sampled; 2 fixed steps (component fixed steps, fixed-step systems such as physics and
/// triggers, fixed-step routine waits), as many as the elapsed game time calls for; 3 first-frame calls
/// of new components; 4 frame calls; 5 frame, timed and condition routine waits; 6 animation systems;
/// 7 after-frame calls; 8 presentation systems (visibility, drawing); 9 end-of-frame routine waits;
/// 10 removals asked for during the frame, then the scene-load step.
/// </summary>
public sealed class Engine
{
    private readonly List<object> systems = [];
    private readonly List<IInputSampler> inputSamplers = [];
    private readonly List<IFixedStepSystem> fixedStepSystems = [];
    private readonly List<IAnimationSystem> animationSystems = [];
    private readonly List<IPresentationSystem> presentationSystems = [];
    private readonly List<Component> fixedStepComponents = [];
    private readonly List<Component> frameComponents = [];
    private readonly List<Component> afterFrameComponents = [];
    private readonly List<GameObject> removals = [];
    private readonly List<Component> componentRemovals = [];
    private readonly List<(GameObject Target, float Time)> delayedRemovals = [];
    private List<Component> firstFrameQueue = [];
    private List<Component> firstFrameSpare = [];
    private bool hasRemovedComponents;
    private bool quitNotified;

    public Engine(GameLog log, IWallClock wallClock, int randomSeed = 0)
    {
        Log = log;
        WallClock = wallClock;
        Random = new GameRandom(randomSeed);
        Clock = new GameClock();
        Routines = new RoutineScheduler(Clock, ReportFault);
        Scenes = new SceneManager(this);
    }

    public GameClock Clock { get; }

    public IWallClock WallClock { get; }

    public GameLog Log { get; }

    /// <summary>The one shared generator every game rule draws from.</summary>
    public GameRandom Random { get; }

    public RoutineScheduler Routines { get; }

    public SceneManager Scenes { get; }

    /// <summary>When set, a fault in a component call or routine is thrown again after it is logged (tests).</summary>
    public bool RethrowFaults { get; set; }

    /// <summary>True while the application is paused (for example its window is hidden).</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Components that currently receive frame calls (for diagnostics and benchmarks).</summary>
    public int FrameComponentCount => frameComponents.Count;

    /// <summary>Grows whenever any transform in a scene moves, so caches of world placement know when to look again.</summary>
    public long TransformChanges { get; private set; }

    /// <summary>Grows whenever an object in a scene changes layer, so caches of layer bits know when to look again.</summary>
    public long LayerChanges { get; private set; }

    /// <summary>Registers an engine system under every stage interface it implements.</summary>
    public T AddSystem<T>(T system) where T : class
    {
        systems.Add(system);
        AddIf(system, inputSamplers);
        AddIf(system, fixedStepSystems);
        AddIf(system, animationSystems);
        AddIf(system, presentationSystems);
        return system;
    }

    /// <summary>The first system of that type; a plain loop, since cameras and painters ask every frame.</summary>
    public T? GetSystem<T>() where T : class
    {
        for (var i = 0; i < systems.Count; i++)
        {
            if (systems[i] is T system)
            {
                return system;
            }
        }

        return null;
    }

    /// <summary>Makes an active root object in the active scene.</summary>
    public GameObject CreateObject(string name) => Scenes.ActiveScene.CreateObject(name);

    /// <summary>Copies a template into the active scene (or under a parent, in the parent's scene).</summary>
    public GameObject Instantiate(GameObject source, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Scenes.ActiveScene.Instantiate(source, position, rotation, parent);

    public GameObject Instantiate(GameObject source, Transform? parent = null) => Scenes.ActiveScene.Instantiate(source, parent);

    /// <summary>The first active object with that name in the loaded scenes.</summary>
    public GameObject? Find(string name) => ActiveObjects().FirstOrDefault(o => o.Name == name);

    public GameObject? FindWithTag(string tag) => ActiveObjects().FirstOrDefault(o => o.Tag == tag);

    public List<GameObject> FindAllWithTag(string tag) => [.. ActiveObjects().Where(o => o.Tag == tag)];

    /// <summary>The first enabled component of that type on an active object in the loaded scenes.</summary>
    public T? FindComponent<T>() where T : class => FindComponents<T>().FirstOrDefault();

    public List<T> FindComponents<T>() where T : class =>
        [.. ActiveObjects().SelectMany(o => o.Components).Where(c => c.IsActiveAndEnabled).OfType<T>()];

    /// <summary>Set by <see cref="RequestQuit"/>: the host ends the run after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run (a menu's quit button).</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells the application-quit handlers, once, that the run is ending (the window closes or a quit was asked for).</summary>
    public void NotifyQuitting()
    {
        if (quitNotified)
        {
            return;
        }

        quitNotified = true;
        foreach (var handler in FindComponents<IApplicationQuitHandler>())
        {
            handler.OnApplicationQuit();
        }
    }

    /// <summary>Tells the application-pause handlers that the game was paused or resumed.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
        {
            return;
        }

        IsPaused = paused;
        foreach (var handler in FindComponents<IApplicationPauseHandler>())
        {
            handler.OnApplicationPause(paused);
        }
    }

    /// <summary>Runs one frame covering <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Tick(float unscaledDelta)
    {
        Clock.BeginFrame(unscaledDelta);
        for (var i = 0; i < inputSamplers.Count; i++)
        {
            inputSamplers[i].SampleInput();
        }

        RunFixedSteps();
        RunFirstFrames();
        CallAll(frameComponents, ComponentHooks.Frame);
        Routines.RunFrameWaits();
        // By index: a system made during a stage (the first audio source of an animation event) joins it.
        for (var i = 0; i < animationSystems.Count; i++)
        {
            animationSystems[i].Animate(Clock.DeltaTime);
        }

        CallAll(afterFrameComponents, ComponentHooks.AfterFrame);
        for (var i = 0; i < presentationSystems.Count; i++)
        {
            presentationSystems[i].Present();
        }

        Routines.RunEndOfFrameWaits();
        ApplyRemovals();
        Scenes.AdvanceLoad();
    }

    internal void QueueFirstFrame(Component component)
    {
        if (!component.FirstFrameQueued)
        {
            component.FirstFrameQueued = true;
            firstFrameQueue.Add(component);
        }
    }

    internal void NoteTransformChange() => TransformChanges++;

    internal void NoteLayerChange() => LayerChanges++;

    internal void QueueRemoval(GameObject target) => removals.Add(target);

    internal void QueueDelayedRemoval(GameObject target, float time) => delayedRemovals.Add((target, time));

    internal void QueueComponentRemoval(Component component) => componentRemovals.Add(component);

    /// <summary>Called when a component is taken off its object; the step lists drop it at the frame end.</summary>
    internal void Unregister(Component component) => hasRemovedComponents = true;

    /// <summary>Logs a fault from a component call or a routine, and throws it again when asked to.</summary>
    internal void ReportFault(Exception fault, string where)
    {
        Log.Error("Fault in " + where + ": " + fault);
        if (RethrowFaults)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(fault);
        }
    }

    private static void AddIf<TStage>(object system, List<TStage> stage)
    {
        if (system is TStage matching)
        {
            stage.Add(matching);
        }
    }

    private IEnumerable<GameObject> ActiveObjects() =>
        Scenes.LoadedScenes.SelectMany(s => s.AllObjects()).Where(o => o.ActiveInHierarchy && !IsGoing(o));

    /// <summary>True when the object or an ancestor waits for removal at the end of this frame.</summary>
    private static bool IsGoing(GameObject target)
    {
        for (var current = target.Transform; current is not null; current = current.Parent)
        {
            if (current.GameObject.IsRemovalPending)
            {
                return true;
            }
        }

        return false;
    }

    private void RunFixedSteps()
    {
        while (Clock.FixedStepDue)
        {
            Clock.BeginFixedStep();
            CallAll(fixedStepComponents, ComponentHooks.FixedStep);
            for (var i = 0; i < fixedStepSystems.Count; i++)
            {
                fixedStepSystems[i].FixedStep(Clock.FixedDeltaTime);
            }

            Routines.RunFixedStepWaits();
        }

        Clock.EndFixedSteps();
    }

    private void RunFirstFrames()
    {
        var due = firstFrameQueue;
        firstFrameQueue = firstFrameSpare;
        firstFrameSpare = due;
        for (var i = 0; i < due.Count; i++)
        {
            var component = due[i];
            component.FirstFrameQueued = false;
            if (component.State != ComponentState.Created || !component.IsActiveAndEnabled)
            {
                continue;
            }

            component.State = ComponentState.Running;
            Register(component);
            Invoke(component, ComponentHooks.None);
        }

        due.Clear();
    }

    private void Register(Component component)
    {
        var hooks = ComponentHookTable.For(component.GetType());
        if (hooks.HasFlag(ComponentHooks.FixedStep))
        {
            fixedStepComponents.Add(component);
        }

        if (hooks.HasFlag(ComponentHooks.Frame))
        {
            frameComponents.Add(component);
        }

        if (hooks.HasFlag(ComponentHooks.AfterFrame))
        {
            afterFrameComponents.Add(component);
        }
    }

    private void CallAll(List<Component> components, ComponentHooks hook)
    {
        // Only the first-frame step adds to these lists and only the frame end removes, so indexes hold.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsActiveAndEnabled)
            {
                Invoke(component, hook);
            }
        }
    }

    private void Invoke(Component component, ComponentHooks hook)
    {
        try
        {
            switch (hook)
            {
                case ComponentHooks.FixedStep:
                    component.OnFixedStep();
                    break;
                case ComponentHooks.Frame:
                    component.OnFrame();
                    break;
                case ComponentHooks.AfterFrame:
                    component.OnAfterFrame();
                    break;
                default:
                    component.OnFirstFrame();
                    break;
            }
        }
        catch (Exception e)
        {
            ReportFault(e, component.GetType().Name + " of " + component.GameObject.Name);
        }
    }

    private void ApplyRemovals()
    {
        for (var i = delayedRemovals.Count - 1; i >= 0; i--)
        {
            if (delayedRemovals[i].Time <= Clock.Time)
            {
                delayedRemovals[i].Target.Destroy();
                delayedRemovals.RemoveAt(i);
            }
        }

        // Removal calls may ask for more removals of either kind; they are handled in this same pass.
        while (componentRemovals.Count > 0 || removals.Count > 0)
        {
            for (var i = 0; i < componentRemovals.Count; i++)
            {
                var component = componentRemovals[i];
                if (!component.IsRemoved)
                {
                    component.GameObject.DetachComponent(component);
                }
            }

            componentRemovals.Clear();
            for (var i = 0; i < removals.Count; i++)
            {
                removals[i].RemoveNow();
            }

            removals.Clear();
        }

        if (hasRemovedComponents)
        {
            fixedStepComponents.RemoveAll(static c => c.IsRemoved);
            frameComponents.RemoveAll(static c => c.IsRemoved);
            afterFrameComponents.RemoveAll(static c => c.IsRemoved);
            hasRemovedComponents = false;
        }
    }
}
