using System.Numerics;
using Wildmarch.Game.Control;
using Wildmarch.Game.Enemies;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Wilderness;

public sealed class CameraScreeningTests
{
    // Far off the grid, so no strewn scenery stands in the line.
    private static readonly Vector3 Spot = new(500f, 3f, 0f);

    private const string ArenaWall = "Arena wall";

    // The line at 2 meets the trunk or the column; at 2.45 it passes over the trunk's collider (2.4 high) through the crown.
    [Theory]
    [InlineData("Broadleaf", 2f)]
    [InlineData("Broadleaf", 2.45f)]
    [InlineData("Ruin Column", 2f)]
    [InlineData(ArenaWall, 2f)]
    public void Tall_scenery_between_the_camera_and_the_hero_is_hidden_through_mist_and_shown_again_once_the_line_is_clear(string name, float lineHeight)
    {
        using var map = new WildernessMap();
        map.RunSeconds(0.5f);
        var prop = name == ArenaWall ? RingWallInLine(map) : Placed(map, name);
        var mist = map.Host.Engine.CreateObject("Mist volume");
        mist.Transform.Position = Spot + new Vector3(0f, lineHeight, -8f);
        mist.AddComponent<BoxCollider>(c => (c.Size, c.IsTrigger) = (new Vector3(4f, 4f, 1f), true));
        var target = map.Host.Engine.CreateObject("Hero stand-in");
        target.Transform.Position = Spot;
        var camera = map.Host.Engine.CreateObject("Camera");
        camera.Transform.Position = Spot + new Vector3(0f, lineHeight, -10f);
        var hider = camera.AddComponent<HideObsInLine>(h => h.playerTransform = target.Transform);
        map.RunSeconds(0.1f);

        // One draw, on what the camera's line can meet.
        var drawn = Drawn(prop);
        Assert.Equal(WorldLayers.ObstacleTag, Assert.Single(drawn).GameObject.Tag);
        Assert.NotNull(drawn[0].GetComponent<Collider>());

        Drift(map, camera, Vector3.Zero, 0.2f);
        Assert.Empty(Drawn(prop));

        Drift(map, camera, new Vector3(6f, 0f, 0f), hider.reenableTime + 0.5f);
        Assert.Equal(drawn, Drawn(prop));
    }

    private static GameObject Placed(WildernessMap map, string name)
    {
        var template = map.Controller.enviromentCurve!.bigTreesAndRocks.Concat(map.Controller.enviromentCurve.treesAndBushes).First(t => t.Name == name);
        return map.Host.Engine.Instantiate(template, Spot + new Vector3(0f, 0f, -5f), Quaternion.Identity);
    }

    /// <summary>A boss arena around the camera, turned so that its east ring piece stands square across the line 5 units before the hero.</summary>
    private static GameObject RingWallInLine(WildernessMap map)
    {
        var boss = Bestiary.instance!.bosses.Values.First();
        var arena = BossArenaBuilder.Raise(map.Host.Engine.Scenes.ActiveScene, Spot - new Vector3(0f, 0f, 5f + BossArenaBuilder.Radius), boss, "BossTheme", null).Transform.Parent!;
        arena.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        return arena.Children.Select(c => c.GameObject).Where(w => w.Name == "Ring").MinBy(w => Vector3.Distance(w.Transform.Position, Spot + new Vector3(0f, 1.5f, -5f)))!;
    }

    private static List<MeshRenderer> Drawn(GameObject prop) => [.. prop.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled)];

    /// <summary>Moves the camera by <paramref name="shift"/> and keeps it stirring (it looks only when it moves), aimed at the hero's chest.</summary>
    private static void Drift(WildernessMap map, GameObject camera, Vector3 shift, float seconds)
    {
        var from = camera.Transform.Position + shift;
        var frames = (int)MathF.Ceiling(seconds / map.Host.Host.FrameDelta);
        for (var i = 0; i < frames; i++)
        {
            camera.Transform.Position = from + new Vector3(0f, 0.001f * (i % 2), 0f);
            camera.Transform.LookAt(camera.Transform.Position with { Z = Spot.Z });
            map.Host.Host.RunFrame();
        }
    }
}
