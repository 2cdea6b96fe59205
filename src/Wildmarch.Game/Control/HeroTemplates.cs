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

    /// <summary>The holder of the armour models under the graphics child.</summary>
    public const string TargetMeshName = "TargetMesh";

    public static GameObject Build(bool female, HeroKit kit)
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
        var combat = hero.AddComponent<PlayerCombat>();
        hero.AddComponent<PlayerMotor>();
        hero.AddComponent<PlayerController>();
        hero.AddComponent<ShaderInteractor>();
        hero.AddComponent<PlayerAnimator>(a =>
        {
            var clips = kit.Clips;
            a.replaceableAttackAnim = clips.Attack;
            a.replaceableBuffAnim = clips.Buff;
            a.defaultAttackAnimSet = [.. clips.DefaultAttacks];
            a.defaultIdle = clips.Idle;
            a.defaultRun = clips.Run;
            a.weaponAnimations = clips.Attacks;
            a.idleAnimations = clips.Idles;
            a.runAnimations = clips.Runs;
            a.castAnimations = clips.Casts;
            (a.maleAvatar, a.femaleAvatar) = (HeroBody.Avatar(kit.Male), HeroBody.Avatar(kit.Female));
        });
        Point(hero, TargetName, new Vector3(0f, 1.2f, 0f));
        combat.projectileSpawnPosition = Point(hero, SpawnPointName, new Vector3(0f, 1.3f, 0.6f));

        var graphics = hero.CreateChild(GraphicsName);
        var (right, left) = HeroBody.Build(graphics, kit.Figure(female));
        var armour = graphics.CreateChild(TargetMeshName);
        hero.AddComponent<HeroRig>(r => (r.graphics, r.targetMesh, r.rightHold, r.leftHold, r.models) = (graphics, armour, right, left, kit.Models));
        combat.unarmedCollider = right.AddComponent<SphereCollider>(c => (c.Radius, c.IsTrigger, c.Enabled) = (0.5f, true, false));
        right.AddComponent<HitCollider>();
        graphics.AddComponent<PosedModel>();
        graphics.AddComponent<Animator>(a => a.Controller = kit.Clips.Controller);
        graphics.AddComponent<PlayerAnimationEventReceiver>();

        var camera = hero.CreateChild(CameraName);
        camera.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 40f;
            c.FarClip = 120f;
            // The minimap's arrow and the world map's markers are for those cameras only.
            c.CullingMask = LayerMask.AllExcept(WorldLayers.MiniMapOnly, WorldLayers.WorldMapOnly);
        });
        camera.AddComponent<MainCameraController>(c => (c.target, c.maxZoom) = (hero.Transform, MainCameraController.SceneryZoomLimit));
        camera.AddComponent<HideObsInLine>(h => h.playerTransform = hero.Transform);
        return hero;
    }

    private static GameObject Point(GameObject hero, string name, Vector3 position)
    {
        var point = hero.CreateChild(name);
        point.Transform.LocalPosition = position;
        return point;
    }
}
