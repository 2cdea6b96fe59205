/*
 * Checks which location LocationController puts on a map, and that its plinth suits the ground.
 * WildernessMap's callback sets the map counter and world-map position before the map is built,
 * and the keeper's Placed holds the outcome, null when nothing matches.
 */
using System.Numerics;
using Wildmarch.Game.World;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class LocationTests
{
    /// <summary>
    /// The last three rows separate the two rules. Counter 3 places nothing at (9, 9), so the Stone
    /// Circle comes from position (2, 1); counter 8 at that same (9, 9) gives the Shrine, so there
    /// the counter decides.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 0f, "Camp")]
    [InlineData(3, 2f, 1f, "Stone Circle")]
    [InlineData(8, 9f, 9f, "Shrine")]
    [InlineData(3, 9f, 9f, null)]
    public void A_location_is_placed_by_the_hero_s_world_map_position_or_the_map_counter(int counter, float x, float y, string? expected)
    {
        using var map = new WildernessMap(t => (t.mapIndex, t.gps) = (counter, new Vector2(x, y)));

        var placed = map.Host.Manager<LocationController>().Placed;

        Assert.Equal(expected, placed?.Name.Replace("(Clone)", "", StringComparison.Ordinal));
        if (placed is not null)
        {
            Assert.Equal(LocationController.Plinth, placed.Transform.Position.Y);
            Assert.InRange(placed.Transform.Position.X, 5f, 14f);
            Assert.InRange(placed.Transform.Position.Z, 5f, 14f);
        }
    }

    [Fact]
    public void Of_two_locations_at_the_same_world_map_position_only_the_first_is_placed()
    {
        using var map = new WildernessMap(t => t.gps = new Vector2(7f, 7f));
        var keeper = map.Host.Manager<LocationController>();
        var templates = keeper.environmentLocations[0].locationTemplates;
        // Both templates now match the map's own position, and calling OnSceneLoaded again repeats
        // the choice with these values; the lower index must win.
        templates[3].position = templates[4].position = new Vector2(7f, 7f);

        keeper.OnSceneLoaded(SceneIndex.Wilderness);

        Assert.Equal(templates[3].GameObject.Name + "(Clone)", keeper.Placed?.Name);
    }

    [Fact]
    public void Every_location_s_plinth_reaches_into_the_ground_and_stands_above_it_wherever_it_lands()
    {
        using var map = new WildernessMap();
        var physics = map.Host.Engine.GetSystem<PhysicsWorld>()!;
        var keeper = map.Host.Manager<LocationController>();

        foreach (var location in keeper.environmentLocations[0].locationTemplates)
        {
            var plinth = location.GameObject.Transform.GetChild(0);
            var bottom = LocationController.Plinth + plinth.LocalPosition.Y - (plinth.LocalScale.Y / 2f);
            var top = LocationController.Plinth + plinth.LocalPosition.Y + (plinth.LocalScale.Y / 2f);
            // Half the plinth's size widens the offset range on both sides, so the samples cover
            // ground under its rim at the extreme placements. An offset range of 5 to 14 with a
            // plinth 4 wide would be sampled from 3 to 16.
            for (var x = LocationController.NearestOffset - (plinth.LocalScale.X / 2f); x <= LocationController.FarthestOffset + (plinth.LocalScale.X / 2f); x += 1f)
            {
                for (var z = LocationController.NearestOffset - (plinth.LocalScale.Z / 2f); z <= LocationController.FarthestOffset + (plinth.LocalScale.Z / 2f); z += 1f)
                {
                    Assert.True(physics.Raycast(new Vector3(x, 30f, z), -Vector3.UnitY, out var ground, 60f, LayerMask.Of(WorldLayers.Ground)));
                    Assert.InRange(ground.Point.Y, bottom, top);
                }
            }
        }
    }
}
