using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Travel;

/// <summary>The grave marker left where the hero fell: an upright grey slab with a rounded top.</summary>
public static class Gravestone
{
    public const string Name = "Gravestone";

    public static GameObject Template()
    {
        var grave = GameObject.CreateTemplate(Name);
        var stone = new Material(Name, new Color(0.55f, 0.56f, 0.6f));
        Part(grave, "Slab", PrimitiveMeshes.Cube, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.18f), stone);
        Part(grave, "Top", PrimitiveMeshes.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.7f, 0.09f, 0.7f), stone, turnedUp: true);
        return grave;
    }

    private static void Part(GameObject grave, string name, Mesh mesh, Vector3 at, Vector3 size, Material material, bool turnedUp = false)
    {
        var part = grave.CreateChild(name);
        part.Transform.LocalPosition = at;
        part.Transform.LocalScale = size;
        if (turnedUp)
        {
            // The cylinder stands on its side to round the slab's top.
            part.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        }

        part.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (mesh, material));
    }
}
