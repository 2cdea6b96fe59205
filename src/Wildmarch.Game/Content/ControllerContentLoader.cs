/*
 * Turns the "controllers" list into a dictionary of animation controllers, going from controller
 * to layers to states and transitions. The character content must already hold the rigs' bones and
 * clips, since names are checked against them. Order matters inside too: parameters are read
 * before layers, and states before the transitions that name them. Checks only record errors and
 * carry on with a usable value; for states and transitions, ReadEach sees the error list grow and
 * drops the element, while controllers and layers have no such filter.
 */
using Wildmarch.Platform.Animation;

namespace Wildmarch.Game.Content;

/// <summary>
/// Reads the controllers of animations.json: parameters, then layers with their weight, bone mask, states (a clip
/// or a blend along a float parameter) and transitions. Every name is checked as it is read: states play clips of
/// the controller's rig, masks name its bones, transitions name states of their layer and bool or trigger
/// parameters. A faulty state or transition is left out with its error; the controller and its layers are kept, so
/// the layers keep their indices and the rest still runs.
/// </summary>
public static class ControllerContentLoader
{
    public const string Field = "controllers";

    public static Dictionary<string, AnimationController> Read(ContentEntry root, CharacterContent content)
    {
        var names = new HashSet<string>();
        var controllers = new Dictionary<string, AnimationController>();
        foreach (var entry in root.Array(Field, true))
        {
            // A controller with a repeated name is still read in full, so its own faults are
            // reported as well; TryAdd then keeps the first one.
            var controller = Controller(entry, entry.UniqueName(names, "controller"), content);
            controllers.TryAdd(controller.Name, controller);
        }

        return controllers;
    }

    private static AnimationController Controller(ContentEntry entry, string name, CharacterContent content)
    {
        var rig = entry.String("rig");
        // An unknown rig gives empty tables rather than stopping, so the rest of the controller is
        // still checked; each clip or mask bone it names then adds an error too.
        var clips = content.Clips.GetValueOrDefault(rig) ?? [];
        var bones = content.Rigs.GetValueOrDefault(rig) ?? [];
        if (!content.Clips.ContainsKey(rig) || !content.Rigs.ContainsKey(rig))
        {
            entry.Error("rig", "\"" + rig + "\" needs its bones in " + FigureContentLoader.FileName + " and its clips here");
        }

        var parameters = Parameters(entry);
        var layerNames = new HashSet<string>();
        // Array is lazy, so ToList is what runs the layer reads and makes the count below
        // meaningful.
        var layers = entry.Array("layers", true).Select(l => Layer(l, l.UniqueName(layerNames, "layer"), clips, bones, parameters)).ToList();
        if (layers.Count == 0)
        {
            entry.Error("layers", "a controller needs one layer or more");
        }

        return new AnimationController(name, parameters, layers);
    }

    /// <summary>
    /// The table's keys are the parameter names and its values the kinds, so {"speed": "Float"}
    /// gives one float parameter called speed.
    /// </summary>
    private static List<AnimationParameter> Parameters(ContentEntry entry) =>
        entry.Object("parameters", true) is { } table
            ? [.. table.FieldNames().Select(p => new AnimationParameter(p, table.Enum<AnimationParameterKind>(p)))]
            : [];

    private static AnimationLayer Layer(ContentEntry entry, string name, Dictionary<string, AnimationClip> clips, IReadOnlyList<string> bones, List<AnimationParameter> parameters)
    {
        var weight = entry.Float("weight", 1f);
        if (weight is < 0f or > 1f)
        {
            entry.Error("weight", "a layer's weight lies between 0 and 1");
        }

        var names = new HashSet<string>();
        var states = entry.ReadEach("states", true, s => State(s, s.UniqueName(names, "state"), clips, parameters));
        // Holds only the states that were kept, so a transition naming a refused state is refused
        // as well, with an error of its own.
        var known = states.Select(s => s.Name).ToHashSet();
        return new AnimationLayer(name, states)
        {
            DefaultWeight = weight,
            Mask = entry.Has("mask") ? Mask(entry, bones) : null,
            DefaultState = entry.Has("default") ? StateName(entry, "default", known) : null,
            Transitions = entry.Has("transitions") ? entry.ReadEach("transitions", true, t => Transition(t, known, parameters)) : [],
        };
    }

    private static List<string> Mask(ContentEntry entry, IReadOnlyList<string> bones)
    {
        var mask = entry.Strings("mask");
        foreach (var bone in mask.Where(b => !bones.Contains(b)))
        {
            entry.Error("mask", "\"" + bone + "\" is not a bone of the rig");
        }

        return mask;
    }

    /// <summary>
    /// Without a "blend" object the state must name a clip. Any error here, even one recorded on a
    /// nested entry, lands in the shared list and makes ReadEach leave the state out.
    /// </summary>
    private static AnimationState State(ContentEntry entry, string name, Dictionary<string, AnimationClip> clips, List<AnimationParameter> parameters)
    {
        var speed = entry.Float("speed", 1f);
        if (entry.Object("blend", false) is not { } blend)
        {
            return new AnimationState(name, Clip(entry, "clip", entry.String("clip"), clips)) { Speed = speed };
        }

        if (entry.Has("clip"))
        {
            entry.Error("clip", "a state plays a clip or a blend, not both");
        }

        var parameter = blend.String("parameter");
        if (!parameters.Any(p => p.Name == parameter && p.Kind == AnimationParameterKind.Float))
        {
            blend.Error("parameter", "\"" + parameter + "\" is not a float parameter of the controller");
        }

        // Each key is a clip name and its number the clip's place along the parameter: {"idle": 0,
        // "run": 4} gives two motions, in file order.
        var motions = blend.Object("clips", true) is { } table
            ? table.FieldNames().Select(c => new BlendMotion(Clip(table, c, c, clips), table.Float(c))).ToList()
            : [];
        return new AnimationState(name, new BlendTree(parameter, motions)) { Speed = speed };
    }

    private static AnimationClip Clip(ContentEntry entry, string field, string name, Dictionary<string, AnimationClip> clips)
    {
        if (clips.TryGetValue(name, out var clip))
        {
            return clip;
        }

        entry.Error(field, "\"" + name + "\" is not a clip of the rig");
        // The zero-length clip only lets the state be built; the error just recorded keeps that
        // state out of the layer.
        return new AnimationClip(name, 0f);
    }

    private static AnimationTransition Transition(ContentEntry entry, HashSet<string> states, List<AnimationParameter> parameters)
    {
        var from = entry.Has("from") ? StateName(entry, "from", states) : null;
        var to = StateName(entry, "to", states);
        // An absent "when" and an empty list both count as no condition, so either one needs an
        // "exitTime" beside it.
        var when = entry.Has("when") ? entry.Strings("when") : [];
        foreach (var name in when.Where(w => !parameters.Any(p => p.Name == w && p.Kind != AnimationParameterKind.Float)))
        {
            entry.Error("when", "\"" + name + "\" is not a bool or trigger parameter of the controller");
        }

        var exit = entry.Has("exitTime");
        if (when.Count == 0 && !exit)
        {
            entry.Error("when", "a transition needs a condition or an exit time, else it is taken every frame");
        }

        return new AnimationTransition(from, to)
        {
            Conditions = [.. when.Select(w => new AnimationCondition(w, ConditionMode.If))],
            HasExitTime = exit,
            ExitTime = entry.Float("exitTime", 1f),
            Duration = entry.Float("duration", 0.1f),
            CanTransitionToSelf = entry.Bool("toSelf"),
        };
    }

    /// <summary>
    /// Hands the name back even when it is unknown; for a transition, the recorded error is what
    /// gets it dropped.
    /// </summary>
    private static string StateName(ContentEntry entry, string field, HashSet<string> states)
    {
        var name = entry.String(field);
        if (!states.Contains(name))
        {
            entry.Error(field, "\"" + name + "\" is not a state of the layer");
        }

        return name;
    }
}
