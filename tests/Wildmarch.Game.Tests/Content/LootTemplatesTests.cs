/*
 * Follows generated loot from the drop to the bag in a simulated item world. Content must be
 * loaded before the generator drops anything; after that, frames are run so that pickups appear
 * and contacts and removals take effect. The first test applies the loot templates itself and
 * covers a full drop of coins and equipment, the second covers consumables and food.
 */
using System.Numerics;
using Wildmarch.Game.Content;
using Wildmarch.Game.Items;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Game.Tests.Content;

public sealed class LootTemplatesTests
{
    [Fact]
    public void A_generated_drop_lies_in_the_world_and_the_hero_walking_over_it_and_tapping_it_collects_it()
    {
        var world = new ItemWorld();
        world.LoadContent();
        LootTemplates.ApplyTo(world.Generator, world.Coins);
        var spot = world.Host.Scene.CreateObject("Drop spot");
        spot.Transform.Position = new Vector3(10f, 0f, 0f);
        // The hero needs a collider for the coin pile to notice him walking over it.
        world.Hero.GameObject.AddComponent<CapsuleCollider>();

        world.Generator.Initialize(spot.Transform, DropTier.Highest);
        world.Host.RunFrames(5);

        var pile = Assert.Single(world.Host.Engine.FindComponents<CoinPickup>());
        var pickup = Assert.Single(world.Host.Engine.FindComponents<ItemPickup>());
        Assert.NotNull(pile.GetComponentInChildren<MeshRenderer>()!.Mesh);
        Assert.Same(PrimitiveMeshes.Cube, pickup.GetComponent<MeshRenderer>()!.Mesh);
        // With exactMatch false a subclass such as Weapon passes as well.
        var item = Assert.IsType<Equipment>(pickup.item, exactMatch: false);
        Assert.Equal(item.name, pickup.GetComponentInChildren<Text>(true)!.Content);
        Assert.NotEqual(spot.Transform.Position, pickup.Transform.Position);
        // Five frames have run with the hero away from the spot, so nothing may have been
        // collected yet.
        Assert.Equal(0, world.Purse.coins);

        // Read beforehand, because the pile is gone once it has been collected.
        var amount = pile.amount;
        world.Hero.Transform.Position = pile.Transform.Position;
        world.Host.RunFrames(2);
        Assert.Equal(amount, world.Purse.coins);
        Assert.Empty(world.Host.Engine.FindComponents<CoinPickup>());

        // Coins are taken by contact alone, whereas the item is taken through Interact, with a
        // frame before it for the move and one after it for the removal.
        world.Hero.Transform.Position = pickup.Transform.Position;
        world.Host.RunFrame();
        pickup.Interact();
        world.Host.RunFrame();
        Assert.Empty(world.Host.Engine.FindComponents<ItemPickup>());
        Assert.Empty(world.Host.Engine.FindComponents<PickUpPopUp>());
        // The item may land in the bag or be worn at once; either counts as collected.
        Assert.True(world.Bag.items.Contains(item) || world.Equipment.currentEquipment.Contains(item));
    }

    [Fact]
    public void Dropped_consumables_and_food_lie_in_the_world_with_a_look_and_a_trigger_and_a_tap_bags_them()
    {
        var world = new ItemWorld();
        world.LoadContent();
        var spot = world.Host.Scene.CreateObject("Drop spot");
        // Set by hand, since these drops are called directly and not through Initialize, which was
        // given the place in the other test.
        world.Generator.spawnPlace = spot.Transform;

        world.Generator.InstantiateConsumable();
        world.Generator.DropFood(DropTier.Low);
        world.Host.RunFrame();

        var pickups = world.Host.Engine.FindComponents<ItemPickup>();
        Assert.Equal(2, pickups.Count);
        Assert.Contains(pickups, p => p.item is Consumable { food: true, healHitpoints: false, healMana: false });
        foreach (var pickup in pickups)
        {
            Assert.NotNull(pickup.GetComponent<MeshRenderer>()!.Mesh);
            Assert.True(pickup.GetComponent<SphereCollider>()!.IsTrigger);
            Assert.Equal(pickup.item!.name, pickup.GetComponentInChildren<Text>(true)!.Content);
            pickup.Interact();
        }

        world.Host.RunFrame();
        Assert.Empty(world.Host.Engine.FindComponents<ItemPickup>());
        // The list fetched earlier still holds the pickups after they have left the scene. Names
        // are sorted on both sides, so the order of bagging does not matter.
        Assert.Equal(pickups.Select(p => p.item!.name).Order(), world.Bag.items.Select(i => i.name).Order());
    }
}
