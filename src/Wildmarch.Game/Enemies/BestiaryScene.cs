using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Enemies;

/// <summary>
/// The bestiary: a hero stand-in of a chosen level in the middle of a meadow and a ring of spawn markers of
/// one list around him, so the kinds that fit him come as they are seen, chase him and strike.
/// </summary>
public static class BestiaryScene
{
    public const string Name = "Bestiary";
    public const string DefaultList = "Forest Thicket";
    public const int DefaultHeroLevel = 12;

    private const int FloorSize = 80;

    public static void Build(Scene scene, string listName, int heroLevel, int markers, float ringRadius)
    {
        var settings = RenderSettings.For(scene.Engine);
        settings.SkyColor = new Color(0.6f, 0.75f, 0.9f);
        settings.FogColor = new Color(0.7f, 0.8f, 0.88f);
        settings.FogStart = 40f;
        settings.FogEnd = 90f;
        ScenePooler.Build(scene);
        WalkableFloor.Lay(scene, FloorSize, new Color(0.38f, 0.56f, 0.28f));
        scene.CreateObject("Sun").AddComponent<Light>().Transform.Rotation = Angles.FromEulerDegrees(new Vector3(50f, -30f, 0f));
        scene.CreateObject("Keeper").AddComponent<BestiaryKeeper>();
        HeroStandIn.Place(scene, heroLevel, Vector3.Zero);
        var ring = scene.CreateObject("Markers");
        var bestiary = Bestiary.instance;
        for (var i = 0; i < markers; i++)
        {
            var angle = 2f * MathF.PI * i / markers;
            var at = new Vector3(ringRadius * MathF.Sin(angle), 0f, ringRadius * MathF.Cos(angle));
            bestiary?.PlaceMarker(listName, ring.Transform, at);
        }

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(0f, 13f, -16f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 1f));
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.5f;
            c.FarClip = 120f;
        });
        camera.AddComponent<BestiaryCamera>();
    }

    /// <summary>The bestiary of the default list and level, as the scene registry builds it.</summary>
    public static void BuildDefault(Scene scene) => Build(scene, DefaultList, DefaultHeroLevel, 8, 9f);
}
