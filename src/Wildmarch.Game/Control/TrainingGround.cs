/*
 * Assembles a small practice scene in code, from primitive shapes and the other training builders.
 * Build runs the steps in order: fog and ground first, then scenery, dummies, bow and village,
 * then the walkable surface, and last the hero and the pad that takes him. A summary object
 * collects the dummies, the sign and the hero as they are made. Dummy can also be called alone;
 * its dummies share one lazily built animation controller, which rocks the body when takeDamage
 * fires.
 */
using System.Numerics;
using Wildmarch.Game.Combat;
using Wildmarch.Game.Stats;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Control;

/// <summary>
/// The training ground: a fenced square of grass with its walkable surface, the bare-handed hero in the
/// middle, straw dummies to hit, a bow lying on the ground, and a house, a signpost and villagers beside it.
/// </summary>
public static class TrainingGround
{
    public const string Name = "Arena";
    public const int Size = 40;
    public const string DummyName = "Straw Dummy";

    /// <summary>Where the dummies stand, in front of the hero.</summary>
    public static readonly Vector3[] DummySpots = [new(3f, 0f, 6f), new(-3f, 0f, 6f), new(0f, 0f, 10f)];

    public static readonly Vector3 BowSpot = new(-4f, 0f, 2f);

    /// <summary>The dummy's straw body, which rocks on its post when hit.</summary>
    private const string WobbleBone = "Body";

    /// <summary>
    /// Built when the first dummy asks for it, then shared by the later ones.
    /// </summary>
    private static readonly Lazy<AnimationController> Wobble = new(BuildWobble);

    private static readonly Material Grass = new("Grass", new Color(0.36f, 0.58f, 0.27f));
    private static readonly Material Wood = new("Wood", new Color(0.45f, 0.3f, 0.18f));
    private static readonly Material Straw = new("Straw", new Color(0.86f, 0.74f, 0.38f));

    public static void Build(Scene scene, GameObject heroTemplate, HeroKit kit)
    {
        var settings = RenderSettings.For(scene.Engine);
        // Fog begins beyond the fence as seen from the middle: a corner is about 28.3 away, half
        // of 40 times the square root of 2.
        settings.FogStart = 40f;
        settings.FogEnd = 90f;
        BuildGround(scene);
        TrainingMeadow.Build(scene);
        ScenePooler.Build(scene);
        var summary = scene.CreateObject("Arena summary").AddComponent<TrainingSummary>();
        foreach (var spot in DummySpots)
        {
            summary.dummies.Add(Dummy(scene, spot).GetComponent<Breakable>()!);
        }

        TrainingBow.Place(scene, BowSpot);
        summary.sign = TrainingVillage.Build(scene, kit);
        // The surface is built from what physics holds, so the ground and the house must already
        // stand; the hero comes after it because he walks on it.
        BuildWalkableSurface(scene);
        summary.hero = scene.Instantiate(heroTemplate, Vector3.Zero, Quaternion.Identity).GetComponent<PlayerController>();
        TrainingPad.Build(scene, summary.hero);
    }

    /// <summary>A straw dummy on a post: a breakable the hero can focus and hit, with its aim point.</summary>
    public static GameObject Dummy(Scene scene, Vector3 position)
    {
        var dummy = scene.CreateObject(DummyName);
        dummy.Transform.Position = position;
        // Half a turn, so the dummy looks back toward the hero, who starts at the origin
        // unrotated.
        dummy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        dummy.Layer = PhysicsLayers.Fighters;
        dummy.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.4f;
            c.Height = 1.8f;
            c.Center = new Vector3(0f, 0.9f, 0f);
        });
        dummy.AddComponent<Breakable>(b => b.TotalHealth.AddModifier(59f));
        dummy.AddComponent<BreakableInteraction>(i => i.radius = 1.2f);
        dummy.CreateChild("Target").Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        // The clip finds this child by name, so it must keep the name used in the pose keys. The
        // visible shapes hang under it and rock together, while the collider and aim point sit
        // outside it and stay still.
        var body = dummy.CreateChild(WobbleBone);
        Shape(body, PrimitiveMeshes.Cylinder, Wood, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 0.6f, 0.12f));
        Shape(body, PrimitiveMeshes.Cylinder, Straw, new Vector3(0f, 1.3f, 0f), new Vector3(0.45f, 0.4f, 0.45f));
        Shape(body, PrimitiveMeshes.Cube, Straw, new Vector3(0f, 1.45f, 0f), new Vector3(1.3f, 0.14f, 0.14f));
        Shape(body, PrimitiveMeshes.Sphere, Straw, new Vector3(0f, 1.95f, 0f), new Vector3(0.36f, 0.36f, 0.36f));
        dummy.AddComponent<Animator>(a => a.Controller = Wobble.Value);
        return dummy;
    }

    private static void BuildGround(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = PhysicsLayers.Terrain;
        // The object sits at the square's low corner, so local 0 to 40 becomes world -20 to 20 and
        // the origin falls in the middle.
        ground.Transform.Position = new Vector3(-Size / 2f, 0f, -Size / 2f);
        ground.AddComponent<HeightFieldCollider>(c =>
        {
            c.Width = Size;
            c.Depth = Size;
            c.CellSize = 1f;
            // Heights belong to cell corners, one more per side than cells: 41 by 41, or 1681. A
            // new array is all zeros, which makes the ground flat.
            c.Heights = new float[(Size + 1) * (Size + 1)];
        });
        Shape(ground, PrimitiveMeshes.Cube, Grass, new Vector3(Size / 2f, -0.05f, Size / 2f), new Vector3(Size, 0.1f, Size));
        // Posts stand every 4 units along all four sides, at 0, 4 and so on up to 40. Size must
        // stay a multiple of 4 for the last post to land on the corner.
        for (var i = 0; i <= Size; i += 4)
        {
            Shape(ground, PrimitiveMeshes.Cylinder, Wood, new Vector3(i, 0.5f, 0f), new Vector3(0.15f, 0.5f, 0.15f));
            Shape(ground, PrimitiveMeshes.Cylinder, Wood, new Vector3(i, 0.5f, Size), new Vector3(0.15f, 0.5f, 0.15f));
            Shape(ground, PrimitiveMeshes.Cylinder, Wood, new Vector3(0f, 0.5f, i), new Vector3(0.15f, 0.5f, 0.15f));
            Shape(ground, PrimitiveMeshes.Cylinder, Wood, new Vector3(Size, 0.5f, i), new Vector3(0.15f, 0.5f, 0.15f));
        }
    }

    /// <summary>The grass is walkable; scenery on the default layer (the house) stands in the way.</summary>
    private static void BuildWalkableSurface(Scene scene)
    {
        // With either system absent the step is skipped and no surface is built. The masks are bit
        // sets, one bit per layer number; dummies are on the fighters layer, which neither mask
        // names.
        if (scene.Engine.GetSystem<NavigationSystem>() is { } navigation && scene.Engine.GetSystem<PhysicsWorld>() is { } physics)
        {
            navigation.Surface.Build(physics, new NavigationBuildSettings
            {
                TerrainMask = 1 << PhysicsLayers.Terrain,
                ObstacleMask = 1 << PhysicsLayers.Default,
            });
        }
    }

    private static AnimationController BuildWobble()
    {
        static PoseKey Lean(float time, float degrees) =>
            new(time, new() { [WobbleBone] = Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Angles.DegToRad) });

        // The swings shrink and alternate, -14, 8, then -3 degrees, and both ends are upright so
        // the rocking joins the still pose without a jump.
        var rock = new AnimationClip("Wobble", 0.6f) { Keys = [Lean(0f, 0f), Lean(0.12f, -14f), Lean(0.3f, 8f), Lean(0.45f, -3f), Lean(0.6f, 0f)] };
        return new AnimationController(
            "Straw dummy",
            [new AnimationParameter("takeDamage", AnimationParameterKind.Trigger)],
            [
                new AnimationLayer("Base", [new AnimationState("Still", new AnimationClip("Still", 1f) { Loop = true }), new AnimationState("Wobble", rock)])
                {
                    // The null source lets a hit start the rocking from whichever state is
                    // playing, and a further hit restarts it midway. The way back has no condition
                    // and waits for the clip's exit time.
                    Transitions =
                    [
                        new AnimationTransition(null, "Wobble") { Conditions = [new AnimationCondition("takeDamage", ConditionMode.If)], CanTransitionToSelf = true, Duration = 0.02f },
                        new AnimationTransition("Wobble", "Still") { HasExitTime = true },
                    ],
                },
            ]);
    }

    /// <summary>
    /// Position and scale are local to the owner, so a part follows whatever moves its owner.
    /// </summary>
    private static void Shape(GameObject owner, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var part = owner.CreateChild(owner.Name + " " + mesh.Name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
    }
}
