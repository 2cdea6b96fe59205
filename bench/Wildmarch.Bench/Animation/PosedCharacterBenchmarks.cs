/*
 * Measures AnimationSystem.Animate over a crowd built in memory, with no content loaded. Setup
 * gives every character the same tree of bones and parts and one shared AnimationController, then
 * varies only its place, speedPercent and upper-body weight. The bones take their names from
 * RigBones, and the clips and the layer mask use the same names, so a change to the rig has to be
 * made in Build, Swing and Controller together. A few engine ticks run before the measured calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Bench.Animation;

/// <summary>
/// One animation step of 200 characters on the full rig: a locomotion blend on the base layer, a masked
/// upper-body layer on half of them, and every character's parts written into its one posed mesh.
/// </summary>
[MemoryDiagnoser]
public class PosedCharacterBenchmarks
{
    private const int Characters = 200;
    private const float Frame = 1f / 60f;

    private Platform.Core.Engine engine = null!;
    private AnimationSystem animation = null!;

    /// <summary>Vertices in one character's combined mesh (printed by the setup).</summary>
    public int VerticesPerCharacter { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new Platform.Core.Engine(new GameLog(), new ManualWallClock());
        animation = engine.AddSystem(new AnimationSystem());
        var controller = Controller();
        PosedModel? model = null;
        for (var i = 0; i < Characters; i++)
        {
            var character = engine.CreateObject("character " + i);
            // Integer division makes a grid of 20 columns and 10 rows, one unit apart: character
            // 45 stands at (5, 0, 2).
            character.Transform.Position = new Vector3(i % 20, 0f, i / 20);
            // The whole tree of parts exists before PosedModel and Animator are added to its root.
            Build(character);
            model = character.AddComponent<PosedModel>();
            var animator = character.AddComponent<Animator>(a => a.Controller = controller);
            // Speeds run from 0 to 1 in ninths. None equals walk's 0.5, so characters with i % 10
            // of 0 or 9 sit on a single clip and the other eight in ten fall between two.
            animator.SetFloat("speedPercent", (i % 10) / 9f);
            // Index 1 is the UpperBody layer, second in the controller's list. Odd characters get
            // weight 1, even ones 0.
            animator.SetLayerWeight(1, i % 2);
        }

        for (var i = 0; i < 3; i++)
        {
            engine.Tick(Frame);
        }

        // The last character can speak for the rest because Build takes no per-character input. It
        // is not null as long as Characters is above zero.
        VerticesPerCharacter = model!.Mesh.VertexCount;
        Console.WriteLine("// " + Characters + " characters of " + model.PartCount + " parts and " + VerticesPerCharacter + " vertices each");
    }

    /// <summary>
    /// Steps the animation system directly instead of through engine.Tick, which keeps the rest of
    /// the engine's tick out of the figure.
    /// </summary>
    [Benchmark]
    public void AnimationStepOf200PosedCharacters() => animation.Animate(Frame);

    /// <summary>
    /// Makes nine bones, each with a shape, and six extras (belt, helmet, shield, sword, two
    /// boots): 15 parts in all. Side is -1 for left and 1 for right and mirrors the x offsets, so
    /// the left arm hangs at x = -0.35.
    /// </summary>
    private static void Build(GameObject character)
    {
        var hips = Bone(character, RigBones.Hips, new Vector3(0f, 1f, 0f), PrimitiveMeshes.Cube, new Vector3(0.5f, 0.25f, 0.3f));
        var torso = Bone(hips, RigBones.Torso, new Vector3(0f, 0.15f, 0f), PrimitiveMeshes.Cylinder, new Vector3(0.5f, 0.35f, 0.3f));
        Part(torso, "Belt", PrimitiveMeshes.Cube, new Vector3(0f, -0.05f, 0f), new Vector3(0.55f, 0.05f, 0.35f));
        var head = Bone(torso, RigBones.Head, new Vector3(0f, 0.6f, 0f), PrimitiveMeshes.Sphere, new Vector3(0.35f, 0.35f, 0.35f));
        Part(head, "Helmet", PrimitiveMeshes.Cone, new Vector3(0f, 0.25f, 0f), new Vector3(0.4f, 0.3f, 0.4f));
        foreach (var side in new[] { -1f, 1f })
        {
            var arm = Bone(torso, side < 0 ? RigBones.LeftArm : RigBones.RightArm, new Vector3(0.35f * side, 0.45f, 0f), PrimitiveMeshes.Cylinder, new Vector3(0.15f, 0.3f, 0.15f));
            var hand = Bone(arm, side < 0 ? RigBones.LeftHand : RigBones.RightHand, new Vector3(0f, -0.55f, 0f), PrimitiveMeshes.Sphere, new Vector3(0.12f, 0.12f, 0.12f));
            Part(hand, side < 0 ? "Shield" : "Sword", PrimitiveMeshes.Cube, new Vector3(0f, side < 0 ? 0f : 0.4f, 0.1f), side < 0 ? new Vector3(0.05f, 0.4f, 0.4f) : new Vector3(0.05f, 0.8f, 0.08f));
            var leg = Bone(hips, side < 0 ? RigBones.LeftLeg : RigBones.RightLeg, new Vector3(0.15f * side, -0.1f, 0f), PrimitiveMeshes.Cylinder, new Vector3(0.18f, 0.45f, 0.18f));
            Part(leg, "Boot", PrimitiveMeshes.Cube, new Vector3(0f, -0.8f, 0.05f), new Vector3(0.2f, 0.15f, 0.3f));
        }
    }

    private static GameObject Bone(GameObject parent, string name, Vector3 position, Mesh mesh, Vector3 size)
    {
        var bone = parent.CreateChild(name);
        bone.Transform.LocalPosition = position;
        // The size goes on a child part and not on the bone, so the bones below are not scaled by
        // it. The part is lowered by half its height: a leg of 0.45 gets a shape at y = -0.225.
        Part(bone, name + " shape", mesh, new Vector3(0f, -size.Y / 2f, 0f), size);
        return bone;
    }

    private static void Part(GameObject bone, string name, Mesh mesh, Vector3 position, Vector3 size)
    {
        var part = bone.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = size;
        part.AddComponent<PosedPart>(p => p.Mesh = mesh);
    }

    private static AnimationController Controller()
    {
        var idle = Swing("idle", 2f, 3f, 5f);
        var walk = Swing("walk", 1f, 30f, 25f);
        var run = Swing("run", 0.6f, 55f, 45f);
        var attack = Swing("attack", 0.8f, 80f, 0f);
        // The parameter name must match the one declared in the controller and the one Setup sets.
        // The thresholds 0, 0.5 and 1 rise with the speed of the gait.
        var locomotion = new BlendTree("speedPercent", [new BlendMotion(idle, 0f), new BlendMotion(walk, 0.5f), new BlendMotion(run, 1f)]);
        return new AnimationController(
            "character",
            [new AnimationParameter("speedPercent", AnimationParameterKind.Float)],
            [
                new AnimationLayer("Base", [new AnimationState("Locomotion", locomotion)]),
                new AnimationLayer("UpperBody", [new AnimationState("Attack", attack)])
                {
                    Mask = [RigBones.Torso, RigBones.Head, RigBones.LeftArm, RigBones.RightArm, RigBones.LeftHand, RigBones.RightHand],
                },
            ]);
    }

    /// <summary>A looping clip swinging arms and legs in opposition by the given amplitudes (degrees).</summary>
    private static AnimationClip Swing(string name, float length, float arms, float legs)
    {
        // Each call builds a new dictionary, so no two keys share one. Torso and head turn by a
        // fixed 3 and -2 degrees whatever the amplitudes.
        Dictionary<string, Quaternion> At(float phase) => new()
        {
            [RigBones.LeftArm] = Turn(arms * phase),
            [RigBones.RightArm] = Turn(-arms * phase),
            [RigBones.LeftLeg] = Turn(-legs * phase),
            [RigBones.RightLeg] = Turn(legs * phase),
            [RigBones.Torso] = Turn(3f * phase),
            [RigBones.Head] = Turn(-2f * phase),
        };

        // The first and last keys hold equal poses, so the loop closes without a jump. For walk
        // the left arm is at 30 degrees at 0 s, -30 at 0.5 s and 30 again at 1 s.
        return new AnimationClip(name, length)
        {
            Loop = true,
            Keys = [new PoseKey(0f, At(1f)), new PoseKey(length / 2f, At(-1f)), new PoseKey(length, At(1f))],
        };
    }

    private static Quaternion Turn(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
}
