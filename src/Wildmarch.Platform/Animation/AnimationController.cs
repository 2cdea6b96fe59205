namespace Wildmarch.Platform.Animation;

/// <summary>A controller asset: named parameters and layered state machines, all data; animators run it.</summary>
public sealed class AnimationController
{
    private readonly Dictionary<string, int> parameterIndex = [];

    public AnimationController(string name, IReadOnlyList<AnimationParameter> parameters, IReadOnlyList<AnimationLayer> layers)
    {
        Name = name;
        Parameters = parameters;
        Layers = layers;
        for (var i = 0; i < parameters.Count; i++)
        {
            parameterIndex.TryAdd(parameters[i].Name, i);
        }
    }

    public string Name { get; }

    public IReadOnlyList<AnimationParameter> Parameters { get; }

    public IReadOnlyList<AnimationLayer> Layers { get; }

    /// <summary>The index of a parameter, or -1 when the controller has none of that name.</summary>
    public int IndexOfParameter(string name) => parameterIndex.GetValueOrDefault(name, -1);
}
