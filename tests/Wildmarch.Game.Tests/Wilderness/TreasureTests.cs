/*
 * Plays the looting of a biome's unique chest through a reload of the wilderness scene. The first
 * half loots one unique and one ordinary chest, and the second places the unique one again on the
 * new map. The record in UniqueInteractables has to outlive the scene for the second half to hold.
 */
using System.Numerics;
using Wildmarch.Game.Content;
using Wildmarch.Game.Items;
using Wildmarch.Game.State;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class TreasureTests
{
    [Fact]
    public void A_treasure_of_the_biome_is_looted_once_per_game_and_shows_open_and_empty_on_every_later_map()
    {
        using var map = new WildernessMap();
        map.RunSeconds(0.5f);
        var table = map.Controller.enviromentCurve!;
        var treasure = Place(map, table.tresuresAndNpcs.Single(t => t.GetComponent<Chest>()?.isUnique == true));
        var ordinary = Place(map, table.tresuresAndNpcs.First(t => t.GetComponent<Chest>() is { isUnique: false }));

        Assert.Equal("Greenwood Hoard", treasure.uniqueIdentifier);
        Assert.False(treasure.dontDrop);
        treasure.AnimEventDrop();
        ordinary.AnimEventDrop();
        // The ordinary chest was looted too, yet leaves no key behind.
        Assert.Equal(["Greenwood Hoard"], UniqueInteractables.instance!.chests);

        map.Host.Engine.Scenes.LoadAsync(SceneIndex.Wilderness);
        map.RunSeconds(0.5f);
        // The template is fetched again from the newly loaded controller, since the earlier table
        // belongs to the replaced scene.
        var again = Place(map, map.Controller.enviromentCurve!.tresuresAndNpcs.Single(t => t.GetComponent<Chest>()?.isUnique == true));

        Assert.True(again.dontDrop);
        Assert.True(again.animator!.IsInState(ChestTemplate.OpenState));
    }

    /// <summary>
    /// The returned chest need not be the new copy: if that one lost the draw, the survivor is
    /// found by name, and Single fails when none or several remain.
    /// </summary>
    private static Chest Place(WildernessMap map, GameObject template)
    {
        var copy = map.Host.Engine.Instantiate(template, map.Hero.Transform.Position + new Vector3(2f, 0f, 0f), Quaternion.Identity);
        map.RunSeconds(0.1f);
        // The map may have strewn the same treasure (on a hidden tile too): one of the two stays, either by a draw, and that one is looted.
        return copy.GetComponent<Chest>() ?? map.Host.Engine.Scenes.ActiveScene.AllObjects().Select(o => o.GetComponent<Chest>()).Single(c => c?.GameObject.Name == copy.Name)!;
    }
}
