using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Animation;

/// <summary>
/// Runs an <see cref="AnimationController"/> on its object: parameters, the state of every layer, the pose of
/// the rig bones found by name under the object, root motion, and the clips' events, which reach the
/// <see cref="IAnimationEventReceiver"/> components of this object in the animation step of the frame.
/// Root motion goes to an <see cref="IRootMotionReceiver"/> on the object when there is one.
/// </summary>
public sealed class Animator : Component
{
    private readonly PoseBuffer pose = new();
    private readonly List<AnimationEvent> passed = [];
    private readonly List<int> usedTriggers = [];
    private readonly HashSet<string> warned = [];
    private AnimationController? controller;
    private LayerPlayback[] layers = [];
    private ResolvedTransition[][] transitions = [];
    private float[] floats = [];
    private float[] floatVelocities = [];
    private bool[] flags = [];
    private bool[]?[] masks = [];
    private int[][] blendParameters = [];
    private Avatar? avatar;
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

    /// <summary>The proportions of the rig; setting one reshapes the bound bones at once.</summary>
    public Avatar? Avatar
    {
        get => avatar;
        set
        {
            avatar = value;
            if (pose.BoneCount > 0)
            {
                value?.ApplyTo(pose);
            }
        }
    }

    /// <summary>When set (and no root-motion receiver is on the object), the clips' root motion moves this object each frame.</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>How far the clips' root motion carried the character in the last animation step (world space).</summary>
    public Vector3 DeltaPosition { get; private set; }

    public int LayerCount => layers.Length;

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimationParameterKind.Float) is var index and >= 0)
        {
            floats[index] = value;
            floatVelocities[index] = 0f;
        }
    }

    /// <summary>Moves a float towards a value with critically damped smoothing over about <paramref name="dampTime"/> seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        if (Find(name, AnimationParameterKind.Float) is var index and >= 0)
        {
            floats[index] = Smoothing.Damp(floats[index], value, ref floatVelocities[index], dampTime, deltaTime);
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

    /// <summary>Plays of the current clip (or blend) so far (1 = once through).</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        if (controller is null || layer < 0 || layer >= layers.Length || layers[layer].State < 0)
        {
            return 0f;
        }

        var state = controller.Layers[layer].States[layers[layer].State];
        if (state.Blend is not null)
        {
            return layers[layer].Time;
        }

        var clip = ClipOf(state);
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
    public void Rebind() => BindRig();

    protected internal override void OnEnabled()
    {
        if (layers.Length == 0 && controller is not null)
        {
            Bind();
        }

        system = AnimationSystem.Serving(RequiredEngine, "the animator of " + GameObject.Name + " stays still.");
        system?.Register(this);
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

        for (var i = 0; i < layers.Length; i++)
        {
            PoseLayer(i);
        }

        pose.Apply();
        if (DeltaPosition != Vector3.Zero && !HandOverRootMotion() && ApplyRootMotion)
        {
            Transform.Position += DeltaPosition;
        }

        Deliver();
    }

    private void Bind()
    {
        var source = controller!;
        floats = [.. source.Parameters.Select(p => p.DefaultFloat)];
        floatVelocities = new float[floats.Length];
        flags = [.. source.Parameters.Select(p => p.DefaultBool)];
        layers = new LayerPlayback[source.Layers.Count];
        transitions = new ResolvedTransition[source.Layers.Count][];
        blendParameters = new int[source.Layers.Count][];
        for (var i = 0; i < layers.Length; i++)
        {
            var layer = source.Layers[i];
            layers[i] = new LayerPlayback(i == 0 ? 1f : layer.DefaultWeight);
            transitions[i] = [.. layer.Transitions.Select(t => Resolve(layer, t))];
            blendParameters[i] = [.. layer.States.Select(s => ResolveBlend(layer, s))];
            var start = layer.DefaultState is null ? 0 : layer.IndexOfState(layer.DefaultState);
            if (layer.States.Count > 0)
            {
                layers[i].Enter(Math.Max(0, start), 0f);
            }
        }

        BindRig();
    }

    private void BindRig()
    {
        pose.Bind(Transform);
        masks = controller is null ? [] : [.. controller.Layers.Select(l => pose.MaskFor(l.Mask))];
        avatar?.ApplyTo(pose);
    }

    /// <summary>The index of a blend state's float parameter; -1 for a plain state or an unknown name (the blend then stands at 0).</summary>
    private int ResolveBlend(AnimationLayer layer, AnimationState state)
    {
        if (state.Blend is null)
        {
            return -1;
        }

        var index = controller!.IndexOfParameter(state.Blend.Parameter);
        if (index < 0 || controller.Parameters[index].Kind != AnimationParameterKind.Float)
        {
            Log.Error("Animation controller " + controller.Name + " blends state " + state.Name + " on layer " + layer.Name + " by " + state.Blend.Parameter +
                      ", which is no float parameter; the blend stands at 0.");
            return -1;
        }

        return index;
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

        TryTransition(index);
        var from = playback.Time;
        playback.Time = Advanced(index, playback.State, from, step);
        if (index == 0 || playback.Weight > 0f)
        {
            CollectEvents(index, playback.State, from, playback.Time, playback.JustEntered);
        }

        playback.JustEntered = false;
        if (playback.InTransition)
        {
            playback.PreviousTime = Advanced(index, playback.Previous, playback.PreviousTime, step);
            playback.AdvanceFade(step);
        }

        if (index == 0)
        {
            DeltaPosition += Vector3.Transform(Travel(index, playback.State, from, playback.Time), Transform.Rotation);
        }
    }

    // A plain state counts its time in seconds of its clip; a blend state in plays, since its clips differ in length.
    private float Advanced(int layer, int state, float time, float step)
    {
        var played = controller!.Layers[layer].States[state];
        var seconds = step * played.Speed;
        if (played.Blend is null)
        {
            return time + seconds;
        }

        var (lower, upper, fraction) = Mix(layer, state);
        var length = lower.Length + ((upper.Length - lower.Length) * fraction);
        return length > 1e-6f ? time + (seconds / length) : MathF.Max(time, 1f);
    }

    private void CollectEvents(int layer, int state, float from, float to, bool includeStart)
    {
        var played = controller!.Layers[layer].States[state];
        if (played.Blend is null)
        {
            ClipOf(played).EventsBetween(from, to, includeStart, passed);
            return;
        }

        // Only the clip that weighs most speaks, so two clips with the same event do not both fire it.
        var (lower, upper, fraction) = Mix(layer, state);
        var dominant = fraction > 0.5f ? upper : lower;
        dominant.EventsBetween(from * dominant.Length, to * dominant.Length, includeStart, passed);
    }

    private Vector3 Travel(int layer, int state, float from, float to)
    {
        var played = controller!.Layers[layer].States[state];
        if (played.Blend is null)
        {
            return ClipOf(played).TravelBetween(from, to);
        }

        var (lower, upper, fraction) = Mix(layer, state);
        var low = lower.TravelBetween(from * lower.Length, to * lower.Length);
        return low + ((upper.TravelBetween(from * upper.Length, to * upper.Length) - low) * fraction);
    }

    private void SampleState(int layer, int state, float time, float weight)
    {
        var played = controller!.Layers[layer].States[state];
        var mask = masks[layer];
        if (played.Blend is null)
        {
            ClipOf(played).Sample(time, weight, pose, mask);
            return;
        }

        var (lower, upper, fraction) = Mix(layer, state);
        lower.Sample(time * lower.Length, weight, pose, mask);
        if (fraction > 0f)
        {
            upper.Sample(time * upper.Length, weight * fraction, pose, mask);
        }
    }

    /// <summary>The two clips a blend state mixes now (after overrides) and the share of the upper one.</summary>
    private (AnimationClip Lower, AnimationClip Upper, float Fraction) Mix(int layer, int state)
    {
        var blend = controller!.Layers[layer].States[state].Blend!;
        var parameter = blendParameters[layer][state];
        var (lower, upper, fraction) = blend.Locate(parameter >= 0 ? floats[parameter] : 0f);
        return (Resolve(blend.Children[lower].Clip), Resolve(blend.Children[upper].Clip), fraction);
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

        var weight = index == 0 ? 1f : playback.Weight;
        if (playback.InTransition)
        {
            SampleState(index, playback.Previous, playback.PreviousTime, weight);
        }

        SampleState(index, playback.State, playback.Time, weight * playback.FadeFraction);
    }

    private AnimationClip ClipOf(AnimationState state) => Resolve(state.Clip);

    private AnimationClip Resolve(AnimationClip clip) => Overrides?.Resolve(clip) ?? clip;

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

        // Asked every frame by the drivers: the warning's text is only made the first time.
        if (!warned.Contains(name))
        {
            WarnOnce(name, "Animator of " + GameObject.Name + " has no " + kind.ToString().ToLowerInvariant() + " parameter named " + name + ".");
        }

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

    /// <summary>Gives the frame's root motion to the receivers on the object; true when there was one.</summary>
    private bool HandOverRootMotion() =>
        Tell<IRootMotionReceiver, Vector3>(DeltaPosition, static (r, delta) => r.OnRootMotion(delta), static _ => "root motion");

    private bool Notify(AnimationEvent animationEvent) =>
        Tell<IAnimationEventReceiver, AnimationEvent>(animationEvent, static (r, e) => r.OnAnimationEvent(e.Name, e.Argument), static e => "animation event " + e.Name);

    /// <summary>Calls every active receiver of a kind on the object, keeping a fault in one from the others; true when there was one.</summary>
    private bool Tell<TReceiver, TMessage>(TMessage message, Action<TReceiver, TMessage> call, Func<TMessage, string> describe)
        where TReceiver : class
    {
        var received = false;
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not TReceiver receiver || !components[i].IsActiveAndEnabled)
            {
                continue;
            }

            received = true;
            try
            {
                call(receiver, message);
            }
            catch (Exception e)
            {
                RequiredEngine.ReportFault(e, describe(message) + " of " + components[i].GetType().Name + " of " + GameObject.Name);
            }
        }

        return received;
    }
}
