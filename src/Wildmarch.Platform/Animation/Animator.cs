/*
 * Plays a controller's layers as small state machines and turns them into bone rotations, root
 * motion and events. Bind resolves the controller into per-layer playbacks, index-based
 * transitions and parameter arrays, and must run before Advance has anything to play. While
 * enabled, the animator is registered with the AnimationSystem, which calls Advance. Advance first
 * moves every layer, then clears used triggers, then poses the layers in order into the shared
 * pose buffer, writes the bones, moves the object and delivers the events gathered on the way.
 * Setters, Play and event receivers only change state that the next step reads.
 */
using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimationController"/> on its object: parameters, the state of every layer, the pose of
/// the rig bones found by name under the object, root motion, and the clips' events, which reach the
/// <see cref="IAnimationEventReceiver"/> components of this object in the animation step of the frame.
/// </summary>
public sealed class Animator : Component
{
    private readonly PoseBuffer pose = new();
    /// <summary>
    /// Filled by AdvanceLayer and emptied by Deliver, so receivers run only after all layers have
    /// moved and the pose is written.
    /// </summary>
    private readonly List<AnimationEvent> passed = [];
    /// <summary>
    /// Parameter indices noted by TryTransition. An index may appear twice when two layers answer
    /// the same trigger, which is harmless because clearing a flag twice changes nothing.
    /// </summary>
    private readonly List<int> usedTriggers = [];
    /// <summary>
    /// Keys already logged by WarnOnce. Bind does not clear it, so a key stays quiet even after the
    /// controller changes.
    /// </summary>
    private readonly HashSet<string> warned = [];
    private AnimationController? controller;
    private LayerPlayback[] layers = [];
    private ResolvedTransition[][] transitions = [];
    /// <summary>
    /// Both this and flags have one slot per parameter of either kind, so a parameter's index in
    /// the controller fits both. With a float first and a trigger second, the trigger is flags[1]
    /// and floats[1] goes unread by name.
    /// </summary>
    private float[] floats = [];
    private bool[] flags = [];
    private AnimationSystem? system;

    /// <summary>The controller to run; setting one starts every layer afresh in its default state.</summary>
    public AnimationController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            // A dormant component only stores the controller; OnEnabled binds it later. Otherwise
            // binding happens at once, which also resets all parameters to their defaults, even if
            // the same controller is set again.
            if (State != ComponentState.Dormant && !IsRemoved && value is not null)
            {
                Bind();
            }
        }
    }

    /// <summary>The clip-override table in use; null plays every state's own clip.</summary>
    public AnimationOverrides? Overrides { get; set; }

    /// <summary>Playback rate of every layer (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, the clips' root motion moves this object each frame.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>How far the clips' root motion carried the character in the last animation step (world space).</summary>
    public Vector3 DeltaPosition { get; private set; }

    public int LayerCount => layers.Length;

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimationParameterKind.Float) is var index and >= 0)
        {
            floats[index] = value;
        }
    }

    public float GetFloat(string name) => Find(name, AnimationParameterKind.Float) is var index and >= 0 ? floats[index] : 0f;

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimationParameterKind.Bool) is var index and >= 0)
        {
            flags[index] = value;
        }
    }

    public bool GetBool(string name) => Find(name, AnimationParameterKind.Bool) is var index and >= 0 && flags[index];

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => SetTriggerValue(name, true);

    public void ResetTrigger(string name) => SetTriggerValue(name, false);

    public bool IsTriggerSet(string name) => Find(name, AnimationParameterKind.Trigger) is var index and >= 0 && flags[index];

    /// <summary>Weight of a layer; the first layer always counts fully.</summary>
    public float GetLayerWeight(int layer) => layer >= 0 && layer < layers.Length ? layers[layer].Weight : 0f;

    public void SetLayerWeight(int layer, float weight)
    {
        if (layer >= 0 && layer < layers.Length)
        {
            // Math.Clamp lets NaN through, and a NaN weight would spread into the blended
            // rotations, so it is caught first.
            if (float.IsNaN(weight))
            {
                WarnOnce("weight " + layer, "Animator of " + GameObject.Name + " was given no number as the weight of layer " + layer + "; 0 is used.");
                weight = 0f;
            }

            // The value is stored for layer 0 as well, but AdvanceLayer and PoseLayer treat that
            // layer as fully weighted whatever it holds.
            layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
        }
        else
        {
            WarnOnce("layer " + layer, "Animator of " + GameObject.Name + " has no layer " + layer + ".");
        }
    }

    /// <summary>The name of the state a layer plays (the target while blending), or null.</summary>
    public string? GetCurrentStateName(int layer = 0) =>
        controller is not null && layer >= 0 && layer < layers.Length && layers[layer].State >= 0 ? controller.Layers[layer].States[layers[layer].State].Name : null;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    public bool IsInTransition(int layer = 0) => layer >= 0 && layer < layers.Length && layers[layer].InTransition;

    /// <summary>Plays of the current clip so far (1 = once through).</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        if (CurrentClip(layer) is not { } clip)
        {
            return 0f;
        }

        // Time is not wrapped for looping clips: 5 seconds into a 2 second clip gives 2.5. A clip
        // without length counts as played once, so exit times up to 1 are met immediately.
        return clip.Length > 0f ? layers[layer].Time / clip.Length : 1f;
    }

    /// <summary>Jumps a layer straight into a state, from its start.</summary>
    public void Play(string stateName, int layer = 0)
    {
        var index = controller is not null && layer >= 0 && layer < layers.Length ? controller.Layers[layer].IndexOfState(stateName) : -1;
        if (index < 0)
        {
            WarnOnce("state " + stateName, "Animator of " + GameObject.Name + " has no state " + stateName + " on layer " + layer + ".");
            return;
        }

        // A fade of 0 makes Enter drop any blend in progress, and no transition condition is
        // consulted.
        layers[layer].Enter(index, 0f);
    }

    /// <summary>Finds the rig bones under the object again (after the model under it changed).</summary>
    public void Rebind() => pose.Bind(Transform);

    protected internal override void OnEnabled()
    {
        // Binding only when there are no layers yet lets a disabled animator resume with its
        // states, play heads and parameters when it is enabled again.
        if (layers.Length == 0 && controller is not null)
        {
            Bind();
        }

        system = RequiredEngine.GetSystem<AnimationSystem>();
        if (system is null)
        {
            Log.Warning("No animation system in the engine; the animator of " + GameObject.Name + " stays still.");
            return;
        }

        system.Register(this);
    }

    protected internal override void OnDisabled()
    {
        system?.Unregister(this);
        system = null;
    }

    /// <summary>One animation step: transitions, play heads, events passed, pose, root motion, then the events delivered.</summary>
    internal void Advance(float deltaTime)
    {
        if (controller is null)
        {
            return;
        }

        // Speed scales the step for play heads and fades alike, so at Speed 2 a 0.1 second blend
        // takes 0.05 seconds of frame time.
        var step = deltaTime * Speed;
        DeltaPosition = Vector3.Zero;
        for (var i = 0; i < layers.Length; i++)
        {
            AdvanceLayer(i, step);
        }

        // Triggers are used up once every layer has had its chance, so layers listening to one trigger all answer it.
        foreach (var trigger in usedTriggers)
        {
            flags[trigger] = false;
        }

        usedTriggers.Clear();

        // Posing waits until every layer has moved and runs in index order, because each layer
        // blends over the rotations left by those below it.
        for (var i = 0; i < layers.Length; i++)
        {
            PoseLayer(i);
        }

        pose.Apply();
        // DeltaPosition is worked out even when it is not applied, so other code can read it and
        // move the object itself.
        if (ApplyRootMotion && DeltaPosition != Vector3.Zero)
        {
            Transform.Position += DeltaPosition;
        }

        // Delivery comes last, so a receiver may call Play, set parameters or swap the controller
        // without disturbing a loop over the layers. A trigger set here was not cleared above and
        // is seen in the next step.
        Deliver();
    }

    private void Bind()
    {
        var source = controller!;
        floats = [.. source.Parameters.Select(p => p.DefaultFloat)];
        flags = [.. source.Parameters.Select(p => p.DefaultBool)];
        layers = new LayerPlayback[source.Layers.Count];
        transitions = new ResolvedTransition[source.Layers.Count][];
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = source.Layers[i];
            layers[i] = new LayerPlayback(i == 0 ? 1f : layer.DefaultWeight);
            transitions[i] = [.. layer.Transitions.Select(t => Resolve(layer, t))];
            var start = layer.DefaultState is null ? 0 : layer.IndexOfState(layer.DefaultState);
            // A layer without states keeps State at -1 and is skipped by AdvanceLayer and
            // PoseLayer. An unknown default state name falls back to the first state.
            if (layer.States.Count > 0)
            {
                layers[i].Enter(Math.Max(0, start), 0f);
            }
        }

        pose.Bind(Transform);
    }

    private ResolvedTransition Resolve(AnimationLayer layer, AnimationTransition transition)
    {
        var from = transition.From is null ? -1 : layer.IndexOfState(transition.From);
        var to = layer.IndexOfState(transition.To);
        // Kept in the order of Conditions, since Holds pairs the two lists by position.
        var parameters = transition.Conditions.Select(c => controller!.IndexOfParameter(c.Parameter)).ToArray();
        if (to < 0 || (transition.From is not null && from < 0) || parameters.Contains(-1))
        {
            Log.Error("Animation controller " + controller!.Name + " has a transition " + (transition.From ?? "any state") + " -> " + transition.To +
                      " on layer " + layer.Name + " naming an unknown state or parameter; it is never taken.");
            // An unknown From also resolves to -1, the mark for "any state". Disabling the target
            // keeps such a transition from being taken from everywhere.
            to = -1;
        }

        return new ResolvedTransition(transition, from, to, parameters);
    }

    private void AdvanceLayer(int index, float step)
    {
        var playback = layers[index];
        if (playback.State < 0)
        {
            return;
        }

        // Runs before the play head moves, so a state entered now already advances by this step,
        // starting from time 0.
        TryTransition(index);
        var layer = controller!.Layers[index];
        var state = layer.States[playback.State];
        var clip = Overrides?.Resolve(state.Clip) ?? state.Clip;
        var from = playback.Time;
        playback.Time += step * state.Speed;
        // Only the current state's clip gives events; the one being blended out stays silent, as
        // does an upper layer of weight 0.
        if (index == 0 || playback.Weight > 0f)
        {
            clip.EventsBetween(from, playback.Time, playback.JustEntered, passed);
        }

        playback.JustEntered = false;
        // The outgoing state keeps playing at its own speed during the blend. With a duration of
        // 0.1 and steps of 0.05, the fade stands at 0.5 after the entering step and ends in the
        // next.
        if (playback.InTransition)
        {
            playback.PreviousTime += step * layer.States[playback.Previous].Speed;
            playback.AdvanceFade(step);
        }

        if (index == 0 && clip.Length > 0f)
        {
            // A clip that does not loop stops carrying the object at its end. Going from 0.9 to
            // 1.1 in a 1 second clip counts as 0.2 when looping but 0.1 otherwise.
            var moved = clip.Loop ? playback.Time - from : MathF.Min(playback.Time, clip.Length) - MathF.Min(from, clip.Length);
            DeltaPosition += Vector3.Transform(clip.RootMotion * (moved / clip.Length), Transform.Rotation);
        }
    }

    private void TryTransition(int index)
    {
        var playback = layers[index];
        // A running blend cannot be interrupted by another transition; only Play or a new Bind
        // cuts it short.
        if (playback.InTransition)
        {
            return;
        }

        var normalized = GetNormalizedTime(index);
        foreach (var transition in transitions[index])
        {
            var source = transition.Source;
            // CanTransitionToSelf matters only for any-state transitions; one that names the
            // current state as both source and target applies without it.
            var applies = transition.To >= 0 &&
                (transition.From == playback.State || (transition.From < 0 && (transition.To != playback.State || source.CanTransitionToSelf)));
            if (!applies || (source.HasExitTime && normalized < source.ExitTime) || !Holds(transition))
            {
                continue;
            }

            // Triggers are only noted here, not cleared, because layers with a higher index still
            // have to test them in this step.
            foreach (var parameter in transition.Parameters)
            {
                if (controller!.Parameters[parameter].Kind == AnimationParameterKind.Trigger)
                {
                    usedTriggers.Add(parameter);
                }
            }

            playback.Enter(transition.To, source.Duration);
            return;
        }
    }

    private bool Holds(ResolvedTransition transition)
    {
        // With no conditions the loop is skipped and the transition holds, leaving only its exit
        // time, if it has one, to delay it.
        for (var i = 0; i < transition.Parameters.Length; i++)
        {
            var index = transition.Parameters[i];
            var condition = transition.Source.Conditions[i];
            var holds = condition.Mode switch
            {
                ConditionMode.If => flags[index],
                ConditionMode.IfNot => !flags[index],
                ConditionMode.Greater => floats[index] > condition.Threshold,
                _ => floats[index] < condition.Threshold,
            };
            if (!holds)
            {
                return false;
            }
        }

        return true;
    }

    private void PoseLayer(int index)
    {
        var playback = layers[index];
        if (playback.State < 0)
        {
            return;
        }

        var layer = controller!.Layers[index];
        var weight = index == 0 ? 1f : playback.Weight;
        if (playback.InTransition)
        {
            // The outgoing pose goes in at the full layer weight and the incoming one over it at
            // the faded share. On layer 0 with the fade at 0.25, the result lies a quarter of the
            // way to the new clip.
            ClipOf(layer.States[playback.Previous]).Sample(playback.PreviousTime, weight, pose);
        }

        ClipOf(layer.States[playback.State]).Sample(playback.Time, weight * playback.FadeFraction, pose);
    }

    private AnimationClip ClipOf(AnimationState state) => Overrides?.Resolve(state.Clip) ?? state.Clip;

    private AnimationClip? CurrentClip(int layer) =>
        controller is not null && layer >= 0 && layer < layers.Length && layers[layer].State >= 0 ? ClipOf(controller.Layers[layer].States[layers[layer].State]) : null;

    private void SetTriggerValue(string name, bool value)
    {
        if (Find(name, AnimationParameterKind.Trigger) is var index and >= 0)
        {
            flags[index] = value;
        }
    }

    /// <summary>The index of a parameter of that kind; a missing or mismatched name is logged once and gives -1.</summary>
    private int Find(string name, AnimationParameterKind kind)
    {
        var index = controller?.IndexOfParameter(name) ?? -1;
        if (index >= 0 && controller!.Parameters[index].Kind == kind)
        {
            return index;
        }

        WarnOnce(name, "Animator of " + GameObject.Name + " has no " + kind.ToString().ToLowerInvariant() + " parameter named " + name + ".");
        return -1;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key))
        {
            Log.Warning(message);
        }
    }

    private void Deliver()
    {
        for (var i = 0; i < passed.Count; i++)
        {
            var animationEvent = passed[i];
            if (!Notify(animationEvent))
            {
                WarnOnce("event " + animationEvent.Name, "Animation event " + animationEvent.Name + " on " + GameObject.Name + " has no receiver.");
            }
        }

        passed.Clear();
    }

    private bool Notify(AnimationEvent animationEvent)
    {
        var received = false;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAnimationEventReceiver receiver || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            // Set before the call, so a receiver that throws still counts as one and no
            // missing-receiver warning follows; its exception goes to the engine's fault report
            // instead.
            received = true;
            try
            {
                receiver.OnAnimationEvent(animationEvent.Name, animationEvent.Argument);
            }
            catch (Exception e)
            {
                RequiredEngine.ReportFault(e, "animation event " + animationEvent.Name + " of " + components[i].GetType().Name + " of " + GameObject.Name);
            }
        }

        return received;
    }
}
