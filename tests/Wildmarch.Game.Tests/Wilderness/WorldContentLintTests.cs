/*
 * Feeds hand-built world content to the lint and compares its messages word for word. The first
 * test packs one fault of each kind into a single world, and the second isolates a map with too
 * few environments. Order counts in both comparisons, so a change to the lint's wording or
 * sequence shows up here.
 */
using System.Numerics;
using Wildmarch.Game.Content;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class WorldContentLintTests
{
    [Fact]
    public void The_lint_names_every_kind_of_fault_in_the_world_content()
    {
        var world = new WorldContent();
        var sphere = new PartRecipe("", PrimitiveShape.Sphere, Color.White, Vector3.Zero, Vector3.One, 0f);
        // Two spheres together exceed the budget of 300 vertices named in the message.
        world.Objects.Add(new ObjectRecipe("Rock", ObjectKind.Scenery, true, Vector3.One, [sphere, sphere]));
        world.Objects.Add(new ObjectRecipe("Tree", ObjectKind.Tree, true, Vector3.One, []) { Variants = ["Oak"] });
        world.Objects.Add(new ObjectRecipe("Hoard", ObjectKind.Treasure, false, Vector3.One, []) { UniqueId = "Hoard" });
        // The objects differ in name but share one key, so looting either would mark both as
        // taken.
        world.Objects.Add(new ObjectRecipe("Old Hoard", ObjectKind.Treasure, false, Vector3.One, []) { UniqueId = "Hoard" });
        // This entry carries three faults: \"Moss\" is not among the objects, \"Forest Song\" is
        // not in the set passed to the check, and the second bound falls from 0.4 to 0.3.
        world.Environments.Add(new EnvironmentDefinition("Woods")
        {
            Lists = [["Rock"], ["Moss"]],
            Bounds = [0.4f, 0.3f, 0.85f, 0.95f, 0.98f, 0.9975f],
            Songs = ["Forest Song"],
            Obelisk = "Rock",
            Border = "Rock",
        });
        // \"Woods\" exists and \"Snow\" does not, so one message is expected for this map.
        world.Maps.Add(new MapDefinition("Wilderness", 2, ["Woods", "Snow"], 1));
        world.Locations.Add(new LocationDefinition(world.Objects[0], Vector2.Zero, 12));
        // The same object on map 7 is the valid counterpart to map 12 and must add no message.
        world.Locations.Add(new LocationDefinition(world.Objects[0], Vector2.Zero, 7));

        var errors = WorldContentLint.Check(world, new HashSet<string> { "Explore Forest" }).ToList();

        string[] expected =
        [
            "world-objects.json: Rock: draws " + (2 * PrimitiveMeshes.Sphere.VertexCount) + " vertices, more than its budget of 300",
            "world-objects.json: Tree: no object \"Oak\" for a variant",
            "world-objects.json: Hoard, Old Hoard: share the treasure key \"Hoard\"",
            "environments.json: Woods: no world object \"Moss\"",
            "environments.json: Woods: no music \"Forest Song\" in sounds.json",
            "environments.json: Woods: the table's bounds must rise within (0, 1)",
            "environments.json: map Wilderness: no environment \"Snow\"",
            "locations.json: Rock: map 12 is a boss map, where no location is placed",
        ];
        Assert.Equal(expected, errors);
    }

    [Fact]
    public void A_map_with_one_environment_is_refused_by_the_lint_because_later_maps_use_the_second()
    {
        var world = new WorldContent();
        world.Objects.Add(new ObjectRecipe("Stone", ObjectKind.Obelisk, true, Vector3.One, []));
        // The obelisk refers to an existing object, so the missing second environment is the one
        // fault left to report.
        world.Environments.Add(new EnvironmentDefinition("Woods") { Obelisk = "Stone" });
        world.Maps.Add(new MapDefinition("Wilderness", 2, ["Woods"], 1));

        Assert.Equal(["environments.json: map Wilderness: needs environments 0 and 1 (later maps use 1)"], WorldContentLint.Check(world, new HashSet<string>()));
    }
}
