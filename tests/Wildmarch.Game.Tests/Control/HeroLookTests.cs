/*
 * Checks that items can be seen on the heroes: that each item template leads to a model, that both
 * heroes carry those models, and that equipping and unequipping switches them. Each test gets its
 * own arena, since xUnit builds the class anew per test and disposes it afterwards. Changes of
 * equipment are followed by one frame before the result is read.
 */
using Wildmarch.Game.Control;
using Wildmarch.Game.Inventory;
using Wildmarch.Game.Items;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Control;

public sealed class HeroLookTests : IDisposable
{
    private readonly Arena arena = new();

    private EquipmentManager Equipment => arena.Game.Manager<EquipmentManager>();

    private RandomItemCreation Generator => arena.Game.Manager<RandomItemCreation>();

    public void Dispose() => arena.Dispose();

    [Fact]
    public void Every_item_has_a_look_family_with_a_recipe()
    {
        var items = Enum.GetValues<EquipmentSlot>().SelectMany(s => Enum.GetValues<CombatMode>().SelectMany(m => Generator.TemplatesFor(s, m))).ToList();
        Assert.NotEmpty(items);
        foreach (var item in items)
        {
            // A weapon's own mesh comes first; armour, or a weapon without one, falls back to the
            // cloth mesh.
            var look = (item as Weapon)?.weaponMesh ?? item.clothMesh;
            Assert.True(look is not null && arena.Game.Game.Heroes.Models.Of(look.mesh) is not null, item.name + " has no look");
        }
    }

    [Fact]
    public void Both_heroes_carry_a_model_of_every_item_named_as_the_item()
    {
        var items = Enum.GetValues<EquipmentSlot>().SelectMany(s => Enum.GetValues<CombatMode>().SelectMany(m => Generator.TemplatesFor(s, m))).Select(i => i.name).ToHashSet();
        var heroine = arena.Host.Scene.Instantiate(arena.Game.Game.Templates[HeroTemplates.FemaleName]);
        arena.Host.RunFrame();

        Assert.All([arena.Hero.GameObject, heroine], hero =>
        {
            var models = Names(hero.Transform).ToHashSet();
            // Except works one way: the hero may have other children, such as bones, but no item
            // name may be missing.
            Assert.Empty(items.Except(models));
        });
    }

    [Fact]
    public void A_worn_weapon_shows_in_the_right_hand_with_its_own_blade_and_taking_it_off_hides_it()
    {
        var sword = Generator.meleeWeapons.First(w => w.weaponType == WeaponType.Sword1h);
        var hold = arena.Hero.GetComponentInChildren<HeroRig>()!.rightHold!;

        Equipment.Equip(sword);
        arena.Host.RunFrame();

        // The model is looked up under the right hand by the item's name, so that name is the link
        // between item and model.
        var model = hold.Transform.Find(sword.name)!.GameObject;
        Assert.True(model.ActiveSelf);
        Assert.True(model.GetComponent<Collider>()!.IsTrigger);
        // The tip must stay the first child, as it is fetched here by index.
        Assert.Equal(ItemLooks.TipName, model.Transform.GetChild(0).GameObject.Name);

        Equipment.Unequip((int)EquipmentSlot.Weapon);
        arena.Host.RunFrame();
        Assert.False(model.ActiveSelf);
    }

    [Fact]
    public void Worn_armour_replaces_its_region_of_the_bare_body_and_follows_the_bones()
    {
        var coat = Generator.meleeChest[0];
        var graphics = arena.Hero.GetComponent<HeroRig>()!.graphics!;
        // The list is taken before the coat goes on and includes inactive parts, so the same
        // objects can be checked while hidden and again once the coat is off.
        var bareTorso = graphics.GetComponentsInChildren<BarePart>(includeInactive: true).Where(p => p.region == BodyRegion.TorsoAndArms).ToList();
        var vertices = graphics.GetComponent<PosedModel>()!;
        arena.Host.RunFrame();

        Equipment.Equip(coat);
        arena.Host.RunFrame();

        // Assert.All passes on an empty list, so this line keeps the checks on the bare torso from
        // proving nothing.
        Assert.NotEmpty(bareTorso);
        Assert.All(bareTorso, p => Assert.False(p.GameObject.ActiveSelf));
        var piece = graphics.GetComponentsInChildren<ArmourPiece>().Single();
        Assert.All(piece.parts, p => Assert.True(p.ActiveInHierarchy));
        // Hanging a part below the arm bone is what makes the sleeve move with the arm.
        Assert.Contains(piece.parts, p => p.Transform.Parent!.GameObject.Name == RigBones.LeftArm);
        Assert.InRange(vertices.Mesh.VertexCount, 1, 2500);

        Equipment.Unequip((int)EquipmentSlot.Chest);
        arena.Host.RunFrame();
        Assert.All(bareTorso, p => Assert.True(p.GameObject.ActiveSelf));
    }

    /// <summary>
    /// Walks the tree depth first, giving each child before its descendants; the root's own name is
    /// left out.
    /// </summary>
    private static IEnumerable<string> Names(Platform.Core.Transform root) => root.Children.SelectMany(c => Names(c).Prepend(c.GameObject.Name));
}
