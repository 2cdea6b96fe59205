using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Items;
using Wildmarch.Game.Presentation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Control;

/// <summary>
/// Builds the worn model of every item from its family in models.json, in the item's colour and scale: armour
/// parts under the figure's bones, hand-held models under a hold with their own trigger blade and a first child
/// for a power stone. Each model is named as its item, for the equipment manager to show and hide.
/// </summary>
public static class ItemLooks
{
    /// <summary>The child of a weapon model where a worn power stone sits.</summary>
    public const string TipName = "Tip";

    /// <summary>Builds the models of the items under the holders, every one hidden until worn.</summary>
    public static void Build(GameObject graphics, GameObject targetMesh, GameObject rightHold, GameObject leftHold, IEnumerable<Equipment> items, ItemModels models)
    {
        foreach (var item in items.DistinctBy(i => i.name))
        {
            var look = (item as Weapon)?.weaponMesh ?? item.clothMesh;
            if (look is null || models.Of(look.mesh) is not { } family)
            {
                continue;
            }

            var tiers = models.TiersUpTo(look.mesh);
            var parts = family.Parts.Where(p => p.Extra.Length == 0 || tiers.Contains(p.Extra)).ToList();
            if (family.Region is { } region)
            {
                Armour(graphics, targetMesh, item.name, region, parts, look);
            }
            else
            {
                var left = item.isPowerStone || item is Weapon { leftHandWeapon: true };
                HandHeld(left ? leftHold : rightHold, item.name, parts, look, blade: !item.isPowerStone);
            }
        }
    }

    private static void Armour(GameObject graphics, GameObject targetMesh, string name, BodyRegion region, List<FigurePart> parts, ItemModel look)
    {
        var model = targetMesh.CreateChild(name);
        model.SetActive(false);
        var piece = model.AddComponent<ArmourPiece>(a => (a.region, a.graphics) = (region, graphics));
        foreach (var part in parts)
        {
            var bone = FindBone(graphics.Transform, part.Bone) ?? graphics.Transform;
            var made = FigureBuilder.Part(bone.GameObject, part, Tint(part, look.color), look.localScale);
            made.SetActive(false);
            piece.parts.Add(made);
        }
    }

    private static void HandHeld(GameObject hold, string name, List<FigurePart> parts, ItemModel look, bool blade)
    {
        var model = hold.CreateChild(name);
        var reach = parts.Count == 0 ? 0f : parts.Max(Reach);
        model.CreateChild(TipName).Transform.LocalPosition = reach * Vector3.UnitZ;
        foreach (var part in parts)
        {
            FigureBuilder.Part(model, part, Tint(part, look.color), look.localScale);
        }

        if (blade)
        {
            model.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Enabled, c.Center, c.Size) = (true, false, new Vector3(0f, 0f, reach / 2f), new Vector3(0.3f, 0.3f, MathF.Max(reach, 0.3f))));
            model.AddComponent<HitCollider>();
        }

        model.SetActive(false);
    }

    /// <summary>How far forward a part reaches: its place plus its turned size along the hold's forward axis.</summary>
    private static float Reach(FigurePart part) =>
        part.At.Z + MathF.Abs(Vector3.Transform(part.Size, Angles.FromEulerDegrees(part.Turn)).Z);

    /// <summary>Colour 0 is the item's own, any other its lighter trim.</summary>
    private static Color Tint(FigurePart part, Color item) =>
        part.Colour == 0 ? item : new Color(0.55f + (0.3f * item.R), 0.55f + (0.3f * item.G), 0.55f + (0.3f * item.B));

    private static Transform? FindBone(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            if (FindBone(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
