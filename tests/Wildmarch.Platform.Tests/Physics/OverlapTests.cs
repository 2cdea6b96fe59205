using System.Numerics;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Platform.Tests.Physics;

public class OverlapTests
{
    private readonly PhysicsScene scene = new();

    [Fact]
    public void A_sphere_overlap_collects_colliders_it_touches_by_their_surface_not_their_centre()
    {
        scene.Box("wide", new Vector3(6f, 0f, 0f), new Vector3(6f, 1f, 1f));
        scene.Sphere("ball", new Vector3(0f, 0f, 4.5f), 1f);
        scene.Box("far", new Vector3(0f, 0f, -10f), Vector3.One);
        scene.Box("trigger", new Vector3(-3f, 0f, 0f), Vector3.One, trigger: true);

        var all = scene.World.OverlapSphere(Vector3.Zero, 4f).Select(c => c.GameObject.Name).Order();
        var solid = scene.World.OverlapSphere(Vector3.Zero, 4f, queryTriggers: QueryTriggers.Ignore).Select(c => c.GameObject.Name).Order();

        Assert.Equal(["ball", "trigger", "wide"], all);
        Assert.Equal(["ball", "wide"], solid);
    }

    [Theory]
    [InlineData(0f, 2.9f, false)]
    [InlineData(0f, 3.1f, true)]
    [InlineData(1 << 4, 10f, false)]
    public void A_sphere_check_answers_whether_anything_on_the_mask_is_within_reach(int maskLayer, float radius, bool expected)
    {
        scene.Box("box", new Vector3(0f, 0f, 3.5f), Vector3.One);
        var mask = maskLayer == 0 ? LayerMask.All : (int)maskLayer;

        Assert.Equal(expected, scene.World.CheckSphere(Vector3.Zero, radius, mask));
    }

    [Fact]
    public void A_box_cast_stops_at_the_first_face_it_meets_and_ignores_what_lies_aside()
    {
        scene.Box("aside", new Vector3(3f, 0f, 5f), Vector3.One);
        scene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));

        Assert.True(scene.World.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out var hit, Quaternion.Identity, 20f));

        Assert.Equal("wall", hit.Collider.GameObject.Name);
        Assert.Equal(9f, hit.Distance, 2);
        Assert.Equal(-1f, hit.Normal.Z, 2);
        Assert.False(scene.World.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out _, Quaternion.Identity, 8f));
    }

    [Fact]
    public void A_turned_box_cast_reaches_further_corners_first()
    {
        scene.Box("wall", new Vector3(0f, 0f, 10f), new Vector3(10f, 4f, 1f));
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

        Assert.True(scene.World.BoxCast(Vector3.Zero, new Vector3(0.5f), Vector3.UnitZ, out var hit, turned, 20f));

        Assert.Equal(9.5f - MathF.Sqrt(0.5f), hit.Distance, 2);
    }

    [Fact]
    public void A_box_cast_onto_terrain_lands_on_its_surface()
    {
        scene.Terrain("tile", new Vector3(-10f, 0f, -10f), 20, 1f, (_, _) => 2f);

        Assert.True(scene.World.BoxCast(new Vector3(0f, 10f, 0f), new Vector3(1f, 0.5f, 1f), -Vector3.UnitY, out var hit, Quaternion.Identity, 20f));

        Assert.Equal(7.5f, hit.Distance, 2);
        Assert.Equal(2f, hit.Point.Y, 2);
    }
}
