/*
 * Opens chests built by ChestTemplate in a headless item world and watches the lid, the loot and
 * the Chest component. ChestWorld prepares the world and a template, Place puts copies of it into
 * the scene, and the tests then advance time past points of the opening clip. Loot and Lid read
 * the outcome from the engine, so the tests do not depend on how the chest works inside.
 */
using System.Numerics;
using Wildmarch.Game.Content;
using Wildmarch.Game.Items;
using Wildmarch.Game.Tests.Items;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Content;

public sealed class ChestTemplateTests
{
    /// <summary>
    /// The animation system is added here because the loot is released by an event in the clip,
    /// which needs something to play it. The generator gets its drop templates after the content is
    /// loaded.
    /// </summary>
    private static (ItemWorld World, GameObject Template) ChestWorld(Action<Chest> configure)
    {
        var world = new ItemWorld();
        world.Host.Engine.AddSystem(new AnimationSystem());
        world.LoadContent();
        LootTemplates.ApplyTo(world.Generator, world.Coins);
        return (world, ChestTemplate.Build("Chest", configure));
    }

    private static GameObject Place(ItemWorld world, GameObject template, float x) =>
        world.Host.Engine.Instantiate(template, new Vector3(x, 0f, 0f), Quaternion.Identity);

    private static Quaternion Lid(GameObject chest) => chest.Transform.Find("Lid")!.LocalRotation;

    private static int Loot(ItemWorld world) =>
        world.Host.Engine.FindComponents<ItemPickup>().Count + world.Host.Engine.FindComponents<CoinPickup>().Count;

    [Fact]
    public void A_tapped_chest_drops_its_loot_at_the_clip_event_and_leaves_a_second_copy_shut()
    {
        var (world, template) = ChestWorld(c => c.dropTier = DropTier.Highest);
        var opened = Place(world, template, 0f);
        var other = Place(world, template, 5f);
        world.Host.RunFrames(2);

        opened.GetComponent<Chest>()!.Interact();
        // Half of DropTime is short of the event, so the chest is moving but has dropped nothing
        // and still has its component.
        world.Host.RunSeconds(ChestTemplate.DropTime * 0.5f);
        Assert.Equal(0, Loot(world));
        Assert.NotNull(opened.GetComponent<Chest>());

        // Together with the half above, this runs past the end of the clip.
        world.Host.RunSeconds(ChestTemplate.OpeningLength);
        Assert.True(world.Host.Engine.FindComponents<ItemPickup>().Count == 1 && world.Host.Engine.FindComponents<CoinPickup>().Count >= 1);
        Assert.Null(opened.GetComponent<Chest>());
        Assert.NotEqual(Quaternion.Identity, Lid(opened));
        // Both chests come from one template, so a still lid here shows that opening one copy does
        // not move another.
        Assert.Equal(Quaternion.Identity, Lid(other));
        Assert.NotNull(other.GetComponent<Chest>());
    }

    [Fact]
    public void A_chest_below_the_hero_level_shows_itself_open_at_start_and_spills_nothing()
    {
        // The limit is 5 and the hero is level 6. Interact is not called: the chest must open by
        // itself.
        var (world, template) = ChestWorld(c => (c.dropTier, c.limitPlayerLevel, c.limitLevel) = (DropTier.Highest, true, 5));
        world.Hero.level = 6;
        var chest = Place(world, template, 0f);

        // The extra half second would let a late drop show up before the loot is counted.
        world.Host.RunSeconds(ChestTemplate.OpeningLength + 0.5f);

        Assert.NotEqual(Quaternion.Identity, Lid(chest));
        Assert.Null(chest.GetComponent<Chest>());
        Assert.Equal(0, Loot(world));
    }
}
