/*
 * Builds villages from short layouts and measures the result from outside, through drawn bounds
 * and physics rays. Village runs one frame after building, and the tests then query the host it
 * returns.
 */
using System.Numerics;
using Wildmarch.Game.Travel;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Geometry;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Travel;

/// <summary>The village as it is built from a layout: roofs on their houses and ground under the hero's feet.</summary>
public sealed class TownSceneTests
{
    /// <summary>
    /// The physics system is added before the scene is built, and the frame afterwards lets the new
    /// objects start before they are measured.
    /// </summary>
    private static HeadlessHost Village(params TownPiece[] layout)
    {
        var host = new HeadlessHost();
        host.Engine.AddSystem(new PhysicsWorld(host.Engine));
        TownScene.Build(host.Scene, layout);
        host.RunFrame();
        return host;
    }

    private static Bounds Drawn(GameObject house, string part) => house.Transform.Find(part)!.GameObject.GetComponent<MeshRenderer>()!.WorldBounds;

    /// <summary>
    /// World bounds are boxes along the axes, so the turned houses test that roof and walls turn
    /// about the same centre.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(15f)]
    [InlineData(-20f)]
    public void A_roof_sits_on_its_walls_centred_over_them_and_overhangs_every_side(float turn)
    {
        var host = Village(new TownPiece(TownPieceKind.House, "Mill", new Vector3(-12f, 0f, 10f), new Vector3(6f, 4f, 5f), turn, Color.White));
        var house = host.Engine.Find("Mill")!;

        var (walls, roof) = (Drawn(house, "Walls"), Drawn(house, "Roof"));

        Assert.Equal(walls.Max.Y, roof.Min.Y, 3);
        Assert.Equal(walls.Center.X, roof.Center.X, 3);
        Assert.Equal(walls.Center.Z, roof.Center.Z, 3);
        Assert.True(roof.Extents.X > walls.Extents.X && roof.Extents.Z > walls.Extents.Z, $"roof {roof} does not cover walls {walls}");
    }

    [Fact]
    public void The_hero_stands_on_the_top_of_the_green_and_on_the_road_laid_over_it()
    {
        // A ground piece's position gives its top, not its middle: the green at 0 is 0.2 thick yet
        // is hit at 0, and the road at 0.02.
        var host = Village(
            new TownPiece(TownPieceKind.Ground, "Green", Vector3.Zero, new Vector3(70f, 0.2f, 70f), 0f, Color.White),
            new TownPiece(TownPieceKind.Ground, "Road", new Vector3(0f, 0.02f, 20f), new Vector3(3f, 0.2f, 30f), 0f, Color.White));
        var physics = host.Engine.GetSystem<PhysicsWorld>()!;

        Assert.Equal(0f, Height(physics, new Vector3(30f, 5f, -30f)), 3);
        Assert.Equal(0.02f, Height(physics, new Vector3(0f, 5f, 20f)), 3);
        // The green is 70 wide and ends at 35, so a ray at 40 meets no ground.
        Assert.True(float.IsNaN(Height(physics, new Vector3(40f, 5f, 0f))), "the meadow round the green is only looked at");
    }

    /// <summary>
    /// Casts 10 units straight down on the ground layer only; NaN marks a miss, since 0 is a valid
    /// height.
    /// </summary>
    private static float Height(PhysicsWorld physics, Vector3 from) =>
        physics.Raycast(from, -Vector3.UnitY, out var hit, 10f, LayerMask.Of(Vocabulary.WorldLayers.Ground)) ? hit.Point.Y : float.NaN;
}
