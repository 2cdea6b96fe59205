using System.Collections;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Platform.Core;

/// <summary>
/// Base of every piece of behaviour attached to a <see cref="GameObject"/>.
/// <para>Order of calls, enforced by <see cref="Engine"/> and <see cref="GameObject"/>:</para>
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the component first sits on an object active in a scene
/// (at once for an active object; on first activation otherwise). Touch only this object here.</item>
/// <item><see cref="OnEnabled"/> right after creation and every time the component becomes enabled on an
/// active object.</item>
/// <item><see cref="OnFirstFrame"/> once, at the start of the next frame the component is alive and
/// enabled in (after that frame's fixed steps). Look up other objects here, not in creation.</item>
/// <item>Each frame: <see cref="OnFixedStep"/> per fixed step (0.02 s), <see cref="OnFrame"/> once,
/// <see cref="OnAfterFrame"/> once after every component's frame step and the animation step.</item>
/// <item><see cref="OnDisabled"/> when it is disabled, its object deactivated, or it is removed while
/// enabled; its timed routines stop then.</item>
/// <item><see cref="OnRemoved"/> once, at the end of the frame its removal was asked in.</item>
/// </list>
/// Optional hooks (triggers, visibility, scene loaded, pause) are small interfaces a component implements.
/// Using a removed component throws, so misuse fails loudly in tests.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;
    private bool live;
    private List<Routine>? routines;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject
    {
        get
        {
            ThrowIfRemoved();
            return gameObject!;
        }
    }

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The engine running this component's scene; null while it sits on a template.</summary>
    public Engine? Engine => gameObject?.Engine;

    /// <summary>The engine, which every live component has; throws on a template.</summary>
    protected Engine RequiredEngine => Engine ?? throw new InvalidOperationException(GetType().Name + " is not in a running scene.");

    /// <summary>The engine's clock.</summary>
    protected GameClock Clock => RequiredEngine.Clock;

    /// <summary>The engine's log.</summary>
    protected GameLog Log => RequiredEngine.Log;

    /// <summary>The shared random generator.</summary>
    protected GameRandom Random => RequiredEngine.Random;

    public ComponentState State { get; internal set; } = ComponentState.Dormant;

    /// <summary>True once removed; a removed component must not be used.</summary>
    public bool IsRemoved => State == ComponentState.Removed;

    /// <summary>Whether this component takes part in the frame; disabled components get no steps.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            ThrowIfRemoved();
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (gameObject is { ActiveInHierarchy: true } && State != ComponentState.Dormant)
            {
                if (value)
                {
                    CallEnabled();
                }
                else
                {
                    CallDisabled();
                }
            }
        }
    }

    /// <summary>True when the component is enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && State is ComponentState.Created or ComponentState.Running && gameObject!.ActiveInHierarchy;

    /// <summary>True while the component waits in the engine's first-frame queue.</summary>
    internal bool FirstFrameQueued { get; set; }

    // Lifecycle hooks; see the class summary for when each runs.

    /// <summary>Runs once when the component first lives on an active object.</summary>
    protected internal virtual void OnCreated()
    {
    }

    /// <summary>Runs after creation and whenever the component becomes enabled and active.</summary>
    protected internal virtual void OnEnabled()
    {
    }

    /// <summary>Runs once at the start of the component's first frame.</summary>
    protected internal virtual void OnFirstFrame()
    {
    }

    /// <summary>Runs once per fixed step (0.02 s of game time).</summary>
    protected internal virtual void OnFixedStep()
    {
    }

    /// <summary>Runs once per frame.</summary>
    protected internal virtual void OnFrame()
    {
    }

    /// <summary>Runs once per frame after every frame step and the animation step.</summary>
    protected internal virtual void OnAfterFrame()
    {
    }

    /// <summary>Runs when the component stops taking part: disabled, deactivated or removed.</summary>
    protected internal virtual void OnDisabled()
    {
    }

    /// <summary>Runs once when the removal takes effect at the end of the frame.</summary>
    protected internal virtual void OnRemoved()
    {
    }

    /// <summary>Asks for this component's removal; it takes effect at the end of the frame.</summary>
    public void Remove()
    {
        ThrowIfRemoved();
        GameObject.RemoveComponentAtFrameEnd(this);
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator body) => StartRoutine(null, body);

    /// <summary>Starts a named timed routine, so it can later be stopped by that name.</summary>
    public Routine StartRoutine(string? name, IEnumerator body)
    {
        ThrowIfCannotRun();
        return Run(new Routine(this, name, body));
    }

    /// <summary>Only an active component may start routines; checked before a routine is made or armed again.</summary>
    internal void ThrowIfCannotRun()
    {
        ThrowIfRemoved();
        if (!IsActiveAndEnabled)
        {
            throw new InvalidOperationException("Cannot start a routine on " + GetType().Name + " of " + gameObject!.Name + ": it is not active.");
        }
    }

    /// <summary>Starts a routine of this component, a new one or a finished one run again, once <see cref="ThrowIfCannotRun"/> passed.</summary>
    internal Routine Run(Routine routine)
    {
        routine.Rearm();
        (routines ??= []).Add(routine);
        RequiredEngine.Routines.Start(routine);
        return routine;
    }

    /// <summary>Stops one routine started by this component; a finished one is left alone.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every running routine of this component started under that name.</summary>
    public void StopRoutine(string name)
    {
        if (routines is null)
        {
            return;
        }

        foreach (var routine in routines.ToArray())
        {
            if (routine.Name == name)
            {
                routine.Stop();
            }
        }
    }

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }

        // Oldest first, as they were started; each stop takes its routine (and its nested one) off the list.
        while (routines.Count > 0)
        {
            var oldest = routines[0];
            oldest.Stop();
            routines.Remove(oldest);
        }
    }

    internal void ForgetRoutine(Routine routine) => routines?.Remove(routine);

    internal void TrackRoutine(Routine routine) => (routines ??= []).Add(routine);

    internal void Attach(GameObject owner) => gameObject = owner;

    /// <summary>Gives a copy made by the template copier its own engine state, keeping the enabled flag.</summary>
    internal void PrepareCopy(Component copy, GameObject owner)
    {
        copy.gameObject = owner;
        copy.enabled = enabled;
        copy.routines = null;
        copy.live = false;
        copy.State = ComponentState.Dormant;
        copy.FirstFrameQueued = false;
    }

    internal void CallCreated()
    {
        State = ComponentState.Created;
        Guard(static c => c.OnCreated());
    }

    /// <summary>The enable call, unless the last call it had was already one (a nested change got there first).</summary>
    internal void CallEnabled()
    {
        if (live)
        {
            return;
        }

        live = true;
        Guard(static c => c.OnEnabled());
        if (State == ComponentState.Created)
        {
            RequiredEngine.QueueFirstFrame(this);
        }
    }

    /// <summary>The disable call, only after an enable call, so the two always alternate.</summary>
    internal void CallDisabled()
    {
        if (!live)
        {
            return;
        }

        live = false;
        StopAllRoutines();
        Guard(static c => c.OnDisabled());
    }

    internal void CallRemoved() => Guard(static c => c.OnRemoved());

    internal void MarkRemoved()
    {
        StopAllRoutines();
        State = ComponentState.Removed;
    }

    /// <summary>Runs a lifecycle call; a fault in it is reported so the change the engine is making completes.</summary>
    private void Guard(Action<Component> call)
    {
        try
        {
            call(this);
        }
        catch (Exception e) when (Engine is not null)
        {
            Engine.ReportFault(e, GetType().Name + " of " + gameObject!.Name);
        }
    }

    internal void ThrowIfRemoved()
    {
        if (State == ComponentState.Removed)
        {
            throw new InvalidOperationException("The " + GetType().Name + " component was removed and must not be used.");
        }
    }
}
