using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using static Wildmarch.Game.Control.RigParts;

namespace Wildmarch.Game.Control;

/// <summary>
/// The worn look of every item, from primitives by family (the item's mesh name past its tier, as
/// "sturdy_plate_helm" is a plate helm) in the item's colour and scale: armour parts under the figure's
/// bones, hand-held models under a hold with their own trigger blade and a first child for a power stone.
/// Each model is named as its item, for the equipment manager to show and hide.
/// </summary>
public static class ItemLooks
{
    /// <summary>The child of a weapon model where a worn power stone sits.</summary>
    public const string TipName = "Tip";

    private static readonly Dictionary<string, Piece[]> Recipes = new()
    {
        ["leather_hood"] = [new(RigBones.Head, PrimitiveMeshes.Sphere, new(0f, 0.27f, -0.02f), new(0.44f, 0.36f, 0.44f))],
        ["plate_helm"] = [new(RigBones.Head, PrimitiveMeshes.Sphere, new(0f, 0.25f, 0f), new(0.44f, 0.38f, 0.44f)), new(RigBones.Head, PrimitiveMeshes.Cube, new(0f, 0.2f, 0.2f), new(0.3f, 0.06f, 0.06f), true)],
        ["silk_circlet"] = [new(RigBones.Head, PrimitiveMeshes.Cylinder, new(0f, 0.32f, 0f), new(0.21f, 0.03f, 0.21f))],
        ["leather_jerkin"] = Coat(0.34f, sleeve: 0.2f),
        ["plate_cuirass"] = [.. Coat(0.36f, sleeve: 0.24f), new(RigBones.Torso, PrimitiveMeshes.Cube, new(0f, 0.5f, 0f), new(0.7f, 0.1f, 0.38f), true)],
        ["silk_robe"] = [.. Coat(0.33f, sleeve: 0.27f), new(RigBones.Hips, PrimitiveMeshes.Cube, new(0f, -0.25f, 0f), new(0.52f, 0.5f, 0.34f))],
        ["leather_breeches"] = Legs(0.19f),
        ["plate_greaves"] = [.. Legs(0.2f), new(RigBones.LeftLeg, PrimitiveMeshes.Cube, new(0f, -0.45f, 0.1f), new(0.12f, 0.14f, 0.04f), true), new(RigBones.RightLeg, PrimitiveMeshes.Cube, new(0f, -0.45f, 0.1f), new(0.12f, 0.14f, 0.04f), true)],
        ["silk_leggings"] = Legs(0.18f),
        ["leather_boots"] = Feet(0.14f),
        ["plate_sabatons"] = Feet(0.16f),
        ["silk_slippers"] = Feet(0.11f),
        ["sword"] = [Held(PrimitiveMeshes.Cube, new(0f, 0f, 0.45f), new(0.05f, 0.1f, 0.8f)), Held(PrimitiveMeshes.Cube, new(0f, 0f, 0.04f), new(0.24f, 0.05f, 0.05f), true)],
        ["greatsword"] = [Held(PrimitiveMeshes.Cube, new(0f, 0f, 0.7f), new(0.06f, 0.14f, 1.25f)), Held(PrimitiveMeshes.Cube, new(0f, 0f, 0.05f), new(0.32f, 0.06f, 0.06f), true)],
        ["dagger"] = [Held(PrimitiveMeshes.Cube, new(0f, 0f, 0.22f), new(0.04f, 0.07f, 0.36f)), Held(PrimitiveMeshes.Cube, new(0f, 0f, 0.03f), new(0.14f, 0.04f, 0.04f), true)],
        ["mace"] = [Held(PrimitiveMeshes.Cylinder, new(0f, 0f, 0.3f), new(0.05f, 0.05f, 0.3f), true, lying: true), Held(PrimitiveMeshes.Sphere, new(0f, 0f, 0.6f), new(0.2f, 0.2f, 0.2f))],
        ["greataxe"] = [Held(PrimitiveMeshes.Cylinder, new(0f, 0f, 0.55f), new(0.05f, 0.05f, 0.6f), true, lying: true), Held(PrimitiveMeshes.Cube, new(0f, 0.14f, 1.0f), new(0.05f, 0.3f, 0.3f))],
        ["spear"] = [Held(PrimitiveMeshes.Cylinder, new(0f, 0f, 0.6f), new(0.04f, 0.04f, 0.7f), true, lying: true), Held(PrimitiveMeshes.Cone, new(0f, 0f, 1.3f), new(0.09f, 0.09f, 0.2f), lying: true)],
        ["pike"] = [Held(PrimitiveMeshes.Cylinder, new(0f, 0f, 0.8f), new(0.045f, 0.045f, 1f), true, lying: true), Held(PrimitiveMeshes.Cone, new(0f, 0f, 1.85f), new(0.1f, 0.1f, 0.24f), lying: true)],
        ["staff"] = [Held(PrimitiveMeshes.Cylinder, new(0f, 0f, 0.6f), new(0.05f, 0.05f, 0.8f), true, lying: true), Held(PrimitiveMeshes.Sphere, new(0f, 0f, 1.45f), new(0.16f, 0.16f, 0.16f))],
        ["wand"] = [Held(PrimitiveMeshes.Cylinder, new(0f, 0f, 0.18f), new(0.03f, 0.03f, 0.2f), true, lying: true), Held(PrimitiveMeshes.Sphere, new(0f, 0f, 0.4f), new(0.07f, 0.07f, 0.07f))],
        ["orb"] = [Held(PrimitiveMeshes.Sphere, new(0f, 0.05f, 0.1f), new(0.2f, 0.2f, 0.2f))],
        ["power_stone"] = [Held(PrimitiveMeshes.Sphere, Vector3.Zero, new(0.12f, 0.16f, 0.12f))],
        ["bow"] = [Held(PrimitiveMeshes.Cube, new(0f, 0f, 0.08f), new(0.05f, 1.1f, 0.06f)), Held(PrimitiveMeshes.Cube, new(0f, 0f, -0.02f), new(0.01f, 1.05f, 0.01f), true)],
        ["crossbow"] = [Held(PrimitiveMeshes.Cube, new(0f, 0f, 0.3f), new(0.08f, 0.08f, 0.6f)), Held(PrimitiveMeshes.Cube, new(0f, 0f, 0.55f), new(0.7f, 0.05f, 0.06f), true)],
        ["pistol"] = [Held(PrimitiveMeshes.Cube, new(0f, -0.05f, 0f), new(0.05f, 0.14f, 0.07f)), Held(PrimitiveMeshes.Cylinder, new(0f, 0.03f, 0.18f), new(0.04f, 0.04f, 0.18f), true, lying: true)],
        ["throwing_knives"] = [Held(PrimitiveMeshes.Cube, new(-0.04f, 0f, 0.15f), new(0.03f, 0.05f, 0.25f)), Held(PrimitiveMeshes.Cube, new(0.04f, 0f, 0.15f), new(0.03f, 0.05f, 0.25f))],
        ["shield"] = [Held(PrimitiveMeshes.Cylinder, new(-0.08f, 0.05f, 0.05f), new(0.32f, 0.03f, 0.32f), side: true), Held(PrimitiveMeshes.Sphere, new(-0.1f, 0.05f, 0.05f), new(0.1f, 0.1f, 0.1f), true)],
        ["quiver"] = [Held(PrimitiveMeshes.Cylinder, new(0f, 0f, 0.1f), new(0.1f, 0.3f, 0.1f))],
    };

    /// <summary>The family of an item's look: its mesh name past the tier, or the whole name when it has none.</summary>
    public static string FamilyOf(string mesh) => mesh.IndexOf('_') is var cut and >= 0 ? mesh[(cut + 1)..] : mesh;

    public static bool HasRecipe(string family) => Recipes.ContainsKey(family);

    /// <summary>Builds the models of the items under the holders, every one hidden until worn.</summary>
    public static void Build(GameObject graphics, GameObject targetMesh, GameObject rightHold, GameObject leftHold, IEnumerable<Equipment> items)
    {
        foreach (var item in items.DistinctBy(i => i.name))
        {
            var look = (item as Weapon)?.weaponMesh ?? item.clothMesh;
            if (look is null || !Recipes.TryGetValue(FamilyOf(look.mesh), out var recipe))
            {
                continue;
            }

            if (Region(item.equipSlot) is { } region)
            {
                Armour(graphics, targetMesh, item.name, region, recipe, look);
            }
            else
            {
                var left = item.isPowerStone || item is Weapon { leftHandWeapon: true };
                HandHeld(left ? leftHold : rightHold, item.name, recipe, look, blade: !item.isPowerStone);
            }
        }
    }

    private static BodyRegion? Region(EquipmentSlot slot) => slot switch
    {
        EquipmentSlot.Head => BodyRegion.Head,
        EquipmentSlot.Chest => BodyRegion.TorsoAndArms,
        EquipmentSlot.Legs => BodyRegion.Legs,
        EquipmentSlot.Feet => BodyRegion.Feet,
        _ => null,
    };

    private static void Armour(GameObject graphics, GameObject targetMesh, string name, BodyRegion region, Piece[] recipe, ItemModel look)
    {
        var model = targetMesh.CreateChild(name);
        model.SetActive(false);
        var piece = model.AddComponent<ArmourPiece>(a => (a.region, a.graphics) = (region, graphics));
        foreach (var part in recipe)
        {
            var bone = FindBone(graphics.Transform, part.Bone) ?? graphics.Transform;
            var made = Part(bone.GameObject, part.Mesh, part.Tint(look.color), part.Position, part.Scale * look.localScale);
            made.SetActive(false);
            piece.parts.Add(made);
        }
    }

    private static void HandHeld(GameObject hold, string name, Piece[] recipe, ItemModel look, bool blade)
    {
        var model = hold.CreateChild(name);
        var reach = recipe.Max(p => p.Position.Z + p.Size.Z);
        model.CreateChild(TipName).Transform.LocalPosition = reach * Vector3.UnitZ;
        foreach (var part in recipe)
        {
            var made = Part(model, part.Mesh, part.Tint(look.color), part.Position, part.Scale * look.localScale);
            made.Transform.LocalRotation = part.Turn;
        }

        if (blade)
        {
            model.AddComponent<BoxCollider>(c => (c.IsTrigger, c.Enabled, c.Center, c.Size) = (true, false, new Vector3(0f, 0f, reach / 2f), new Vector3(0.3f, 0.3f, MathF.Max(reach, 0.3f))));
            model.AddComponent<HitCollider>();
        }

        model.SetActive(false);
    }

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

    private static Piece[] Coat(float depth, float sleeve) =>
    [
        new(RigBones.Torso, PrimitiveMeshes.Cube, new(0f, 0.3f, 0f), new(0.62f, 0.66f, depth)),
        new(RigBones.LeftArm, PrimitiveMeshes.Cylinder, new(0f, -0.2f, 0f), new(0.17f, sleeve, 0.17f)),
        new(RigBones.RightArm, PrimitiveMeshes.Cylinder, new(0f, -0.2f, 0f), new(0.17f, sleeve, 0.17f)),
    ];

    private static Piece[] Legs(float width) =>
    [
        new(RigBones.LeftLeg, PrimitiveMeshes.Cylinder, new(0f, -0.4f, 0f), new(width, 0.4f, width)),
        new(RigBones.RightLeg, PrimitiveMeshes.Cylinder, new(0f, -0.4f, 0f), new(width, 0.4f, width)),
    ];

    private static Piece[] Feet(float height) =>
    [
        new(RigBones.LeftLeg, PrimitiveMeshes.Cube, new(0f, -0.86f, 0.06f), new(0.2f, height, 0.32f)),
        new(RigBones.RightLeg, PrimitiveMeshes.Cube, new(0f, -0.86f, 0.06f), new(0.2f, height, 0.32f)),
    ];

    /// <summary>
    /// A part of a hand-held model, its size given with the forward reach last. Lying parts (shafts and points,
    /// cylinders and cones standing along their height) are turned to point forward; side parts face sideways.
    /// </summary>
    private static Piece Held(Mesh mesh, Vector3 position, Vector3 size, bool accent = false, bool lying = false, bool side = false) =>
        new("", mesh, position, size, accent)
        {
            Turn = lying ? Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)
                : side ? Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f)
                : Quaternion.Identity,
            Scale = lying ? new Vector3(size.X, size.Z, size.Y) : size,
        };

    /// <summary>One primitive of a look: the bone it hangs under (none for a hand-held model's own parts), place, size, and whether it takes the trim colour.</summary>
    private sealed record Piece(string Bone, Mesh Mesh, Vector3 Position, Vector3 Size, bool Accent = false)
    {
        public Quaternion Turn { get; init; } = Quaternion.Identity;

        /// <summary>The part's own scale: the size, with height and reach swapped for a lying part.</summary>
        public Vector3 Scale { get; init; } = Size;

        public Color Tint(Color item) => Accent ? new Color(0.55f + (0.3f * item.R), 0.55f + (0.3f * item.G), 0.55f + (0.3f * item.B)) : item;
    }
}
