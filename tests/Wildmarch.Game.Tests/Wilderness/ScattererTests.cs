/*
 * Runs one placement pass on a small hand-built tile, without loading the game, and checks where
 * objects land. The table, water and controller are wired first, because Place works from the
 * controller it is given. The two cases differ just in the water's height.
 */
using System.Numerics;
using Wildmarch.Game.World;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class ScattererTests
{
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(1f, false)]
    public void The_first_object_with_room_on_dry_ground_is_the_obelisk_candidate_and_hits_in_water_place_nothing(float waterHeight, bool dry)
    {
        var host = new HeadlessHost();
        host.Engine.AddSystem(new PhysicsWorld(host.Engine));
        var stone = GameObject.CreateTemplate("Stone");
        stone.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
        var obelisk = GameObject.CreateTemplate("Obelisk");
        obelisk.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f));
        var table = host.Scene.CreateObject("Table").AddComponent<EnviromentCurve>(c =>
        {
            c.obelisk = obelisk;
            (c.grassAndSmallStones, c.stonesAndTreestump, c.treesAndBushes, c.bigTreesAndRocks) = ([stone], [stone], [stone], [stone]);
            (c.bolders, c.enemies, c.tresuresAndNpcs) = ([stone], [stone], [stone]);
        });
        var water = host.Scene.CreateObject("Water");
        water.Transform.Position = new Vector3(0f, waterHeight, 0f);
        // With an exclusive maximum, 10 to 11 fixes the number of tries at ten, so the dry case
        // has ample chances to place something.
        var controller = host.Scene.CreateObject("Terrain").AddComponent<TerrainController>(t =>
            (t.enviromentCurve, t.water, t.TerrainSize, t.minObjectsPerTile, t.maxObjectsPerTile) = (table, water.Transform, new Vector3(20f, 1f, 20f), 10, 11));
        var tile = host.Scene.CreateObject("Tile");
        tile.Tag = WorldLayers.TerrainTag;
        // A box one unit thick centred at -0.5 has its top at height 0: water at -1 leaves it dry,
        // water at 1 covers it.
        tile.AddComponent<BoxCollider>(c => (c.Size, c.Center) = (new Vector3(20f, 1f, 20f), new Vector3(0f, -0.5f, 0f)));
        var holder = tile.CreateChild("Ground");

        tile.AddComponent<PlaceObjects>(p => p.TerrainController = controller).Place();

        var placed = holder.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(dry, placed.Count > 0);
        // The wet case expects null, which FirstOrDefault gives for an empty list of candidates.
        Assert.Equal(dry ? placed[0] : null, controller.allObelisks.FirstOrDefault());
        Assert.All(placed, p => Assert.Equal(0f, p.Transform.Position.Y, 3));
    }
}
