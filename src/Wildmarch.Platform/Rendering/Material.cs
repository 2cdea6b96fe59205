using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>
/// A surface shared by renderers: a colour that multiplies the vertex colours, and named shader values
/// (floats, colours, vectors) kept for effects to read. A copy takes its own copy of the values.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, Color> colors = [];
    private readonly Dictionary<string, Vector4> vectors = [];

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    /// <summary>A copy of another material, values and all, that can then change on its own.</summary>
    public Material(Material source)
        : this(source.Name, source.Color)
    {
        floats = new Dictionary<string, float>(source.floats);
        colors = new Dictionary<string, Color>(source.colors);
        vectors = new Dictionary<string, Vector4>(source.vectors);
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The stored float, or 0 when none of that name was set.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The stored colour, or clear black when none of that name was set.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    /// <summary>The stored vector, or zero when none of that name was set.</summary>
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);

    /// <summary>Whether a value of any kind is stored under the name.</summary>
    public bool HasProperty(string name) => floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name);

    public override string ToString() => Name;
}
