using System.Numerics;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Content;

/// <summary>
/// The world pick-ups loot is dropped as: the one equipment pick-up every generated item lies in, the
/// consumable and food pick-ups, and the coin pile with its four looks. All are templates, drawn with
/// primitive meshes.
/// </summary>
public static class LootTemplates
{
    /// <summary>Layer of objects the hero can pick up or tap.</summary>
    public const int InteractableLayer = PhysicsLayers.Interactables;

    private static readonly Color Gold = RarityColors.Bytes(240, 190, 40, 255);

    /// <summary>A floating cube with a glow, a trigger volume, a body and the ground label with the item's name.</summary>
    public static GameObject EquipmentPickup()
    {
        var pickup = FloatingPickup("EquipmentPickup", PrimitiveMeshes.Cube, Color.White, null);
        pickup.AddComponent<Light>(l => (l.Kind, l.Range, l.Enabled) = (LightKind.Point, 3f, false));
        return pickup;
    }

    /// <summary>
    /// The pick-up of a consumable: a bottle for what is drunk, a round loaf for food, coloured by what it
    /// restores, with the same trigger volume, body, floating and label as dropped equipment.
    /// </summary>
    public static GameObject ConsumablePickup(Consumable item, string tag)
    {
        var drunk = item.healHitpoints || item.healMana;
        var pickup = FloatingPickup(item.name, drunk ? PrimitiveMeshes.Cylinder : PrimitiveMeshes.Sphere, KindColor(item), item);
        pickup.Tag = tag.Length > 0 ? tag : "Untagged";
        pickup.Transform.LocalScale = drunk ? new Vector3(0.25f, 0.4f, 0.25f) : new Vector3(0.35f);
        return pickup;
    }

    /// <summary>A coin pile whose look (small, medium, large, huge stacks of gold discs) follows its amount.</summary>
    public static GameObject CoinPile()
    {
        var pile = Interactable("Coins", 0.5f);
        List<GameObject> looks = [.. new[] { 0.25f, 0.4f, 0.6f, 0.8f }.Select((size, i) => CoinLook(i, size))];
        pile.AddComponent<CoinPickup>(c => c.objects = looks);
        return pile;
    }

    /// <summary>Gives the generator and the coin dropper their pick-up templates.</summary>
    public static void ApplyTo(RandomItemCreation generator, CoinCalculator coins)
    {
        var pickup = EquipmentPickup();
        generator.equipmentPickup = pickup;
        generator.itemPickup = pickup.GetComponent<ItemPickup>();
        generator.itemLight = pickup.GetComponent<Light>();
        var pile = CoinPile();
        coins.coinOb = pile;
        coins.coinPickup = pile.GetComponent<CoinPickup>();
    }

    /// <summary>Made on the interactable layer, so the hero's taps and reach find it.</summary>
    internal static GameObject Interactable(string name, float reach)
    {
        var template = GameObject.CreateTemplate(name);
        template.Layer = InteractableLayer;
        template.AddComponent<SphereCollider>(c => (c.IsTrigger, c.Radius) = (true, reach));
        return template;
    }

    private static GameObject FloatingPickup(string name, Mesh mesh, Color color, Item? item)
    {
        var pickup = Interactable(name, 0.6f);
        pickup.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (mesh, new Material(name, color)));
        pickup.AddComponent<RigidBody>(b => (b.UseGravity, b.Drag) = (false, 4f));
        pickup.AddComponent<ItemFloat>(f => (f.maxFloatingY, f.speedFloatingY) = (0.3f, 2f));
        pickup.AddComponent<ItemPickup>(p => p.item = item);
        var label = pickup.CreateChild("Label");
        var shown = label.CreateChild("Shown");
        var text = shown.AddComponent<Text>(t => (t.FontSize, t.Alignment) = (18f, TextAlignment.Center));
        var rarity = shown.CreateChild("Rarity").AddComponent<Image>();
        label.AddComponent<PickUpPopUp>(p => (p.itemName, p.rarity) = (text, rarity));
        return pickup;
    }

    /// <summary>Red heals, blue restores mana, purple does both, brown is plain food.</summary>
    private static Color KindColor(Consumable item) => (item.healHitpoints, item.healMana) switch
    {
        (true, true) => RarityColors.Bytes(170, 60, 220, 255),
        (true, false) => RarityColors.Bytes(220, 40, 40, 255),
        (false, true) => RarityColors.Bytes(40, 90, 230, 255),
        _ => RarityColors.Bytes(170, 110, 50, 255),
    };

    private static GameObject CoinLook(int index, float size)
    {
        var look = GameObject.CreateTemplate("Coin look " + index);
        look.Transform.LocalScale = new Vector3(size, 0.1f + (0.1f * index), size);
        look.AddComponent<MeshRenderer>(r => (r.Mesh, r.Material) = (PrimitiveMeshes.Cylinder, new Material("Coins", Gold)));
        return look;
    }
}
