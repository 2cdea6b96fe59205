using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Control;

/// <summary>
/// The hero as a template, one per sex: statistics, combat, agent, motor and controller on a body collider
/// on the hero's layer; the aim point "Target", the projectile spawn point, the posed model with its
/// animator and relay, the hold points with the unarmed hit volume, and the camera rig that follows him.
/// </summary>
public static class HeroTemplates
{
    public const string MaleName = "Hero";
    public const string FemaleName = "Heroine";
    public const string PlayerTag = CharacterCombat.PlayerTag;
    public const string GraphicsName = "Graphics";
    public const string TargetName = "Target";
    public const string SpawnPointName = "SpawnPoint";
    public const string CameraName = "Main Camera";

    public static GameObject Build(bool female)
    {
        var hero = GameObject.CreateTemplate(female ? FemaleName : MaleName);
        hero.Tag = PlayerTag;
        hero.Layer = PhysicsLayers.Hero;
        hero.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.Height = 1.9f;
            c.Center = new Vector3(0f, 0.95f, 0f);
        });
        hero.AddComponent<NavigationAgent>(a => a.Speed = 5f);
        hero.AddComponent<PlayerStats>(s => s.isFemale = female);
        hero.AddComponent<CharacterCombat>();
        hero.AddComponent<PlayerMotor>();
        hero.AddComponent<PlayerController>();
        Point(hero, TargetName, new Vector3(0f, 1.2f, 0f));
        Point(hero, SpawnPointName, new Vector3(0f, 1.3f, 0.6f));

        var graphics = hero.CreateChild(GraphicsName);
        var (right, _) = HeroBody.Build(graphics, female);
        right.AddComponent<SphereCollider>(c =>
        {
            c.Radius = 0.35f;
            c.IsTrigger = true;
            c.Enabled = false;
        });
        right.AddComponent<HitCollider>();
        graphics.AddComponent<PosedModel>();
        graphics.AddComponent<Animator>(a => a.Controller = HeroAnimations.Controller);
        graphics.AddComponent<CharacterAnimationEventReceiver>();

        var camera = hero.CreateChild(CameraName);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.FarClip = 120f;
        });
        camera.AddComponent<MainCameraController>(c => c.target = hero.Transform);
        return hero;
    }

    private static void Point(GameObject hero, string name, Vector3 position) =>
        hero.CreateChild(name).Transform.LocalPosition = position;
}
