using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Presentation;

/// <summary>Builds figures from their recipes: bones under a root, each part a tinted primitive bound to its bone and posed into the figure's one mesh.</summary>
public static class FigureBuilder
{
    /// <summary>
    /// The bones and the parts the extras allow under <paramref name="root"/>, in the look's colours and then the
    /// recipe's own; each part made is handed to <paramref name="made"/>. Returns the bones by name.
    /// </summary>
    public static Dictionary<string, GameObject> Build(GameObject root, FigureRecipe recipe, IReadOnlyList<Color> look, IReadOnlyCollection<string> extras, Action<FigurePart, GameObject>? made = null)
    {
        var bones = new Dictionary<string, GameObject>();
        foreach (var bone in recipe.Bones)
        {
            var parent = bone.Parent.Length == 0 ? root : bones.GetValueOrDefault(bone.Parent, root);
            var child = parent.CreateChild(bone.Name);
            child.Transform.LocalPosition = bone.At;
            bones[bone.Name] = child;
        }

        Color[] palette = [.. look, .. recipe.Palette];
        foreach (var part in recipe.Parts.Where(p => p.Extra.Length == 0 || extras.Contains(p.Extra)))
        {
            var bone = bones.GetValueOrDefault(part.Bone, root);
            var piece = Part(bone, part, palette[Math.Clamp(part.Colour, 0, palette.Length - 1)]);
            made?.Invoke(part, piece);
        }

        return bones;
    }

    /// <summary>A tinted primitive of the part under the bone, its size scaled by <paramref name="scale"/> (an item's own scale).</summary>
    public static GameObject Part(GameObject bone, FigurePart part, Color colour, Vector3? scale = null)
    {
        var mesh = PrimitiveMeshes.Get(part.Mesh);
        var piece = bone.CreateChild(bone.Name + " " + mesh.Name);
        piece.Transform.LocalPosition = part.At;
        piece.Transform.LocalRotation = Angles.FromEulerDegrees(part.Turn);
        piece.Transform.LocalScale = part.Size * (scale ?? Vector3.One);
        piece.AddComponent<PosedPart>(p =>
        {
            p.Mesh = mesh;
            p.Tint = colour;
        });
        return piece;
    }

    /// <summary>The skeleton description of a figure: where each of its bones sits on its parent.</summary>
    public static Avatar Avatar(FigureRecipe recipe) =>
        new(recipe.Name, recipe.Bones.ToDictionary(b => b.Name, b => new AvatarBone(b.At)));
}
