using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Platform.Rendering;

/// <summary>A surface shared by renderers: a colour that multiplies the vertex colours.</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    public override string ToString() => Name;
}
