using System.Numerics;
using Wildmarch.Platform.Mathematics;

namespace Wildmarch.Game.Items;

/// <summary>The look of an item: the mesh it is drawn with, its colour and its local scale.</summary>
public sealed class ItemModel
{
    public string mesh = "";

    public Color color = Color.White;

    public Vector3 localScale = Vector3.One;
}
