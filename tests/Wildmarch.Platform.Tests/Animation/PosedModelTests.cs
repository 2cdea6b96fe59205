/*
 * Checks that PosedModel merges the PosedPart meshes of a character into one mesh that follows the
 * animated bones. Character builds the same four-part rig on a scene object or a template, with a
 * still or a swinging controller. Tests then run frames and compare vertex counts, positions and
 * version numbers of the combined mesh. The version numbers tell whether the mesh was rewritten,
 * and the last test measures allocations.
 */
using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;
using Wildmarch.TestSupport;
using static Wildmarch.Platform.Tests.Animation.RigPose;

namespace Wildmarch.Platform.Tests.Animation;

public sealed class PosedModelTests
{
    private const float Frame = 0.0625f;

    private readonly HeadlessHost host = new(Frame);
    /// <summary>
    /// Kept so that the allocation test can step the animation alone, without the rest of the
    /// engine's frame.
    /// </summary>
    private readonly AnimationSystem animation;

    public PosedModelTests() => animation = host.Engine.AddSystem(new AnimationSystem());

    [Fact]
    public void A_part_under_a_bone_follows_the_bone_into_the_combined_mesh()
    {
        var (hero, model) = Character(host.Scene.CreateObject("hero"), Swinging());
        // Moves the character off the origin, so a mesh wrongly written in world space would fail
        // the position check.
        hero.Transform.Position = new Vector3(5f, 0f, 3f);
        var sword = Bone(hero, RigBones.RightHand);
        host.RunFrames(2);
        // Read after two frames, when the mesh has been built, so a later change comes from the
        // swing alone.
        var (version, colours) = (model.Mesh.Version, model.Mesh.ColorsVersion);

        // Ten frames in all put the one-second swing at 0.625 s, past its 40-degree key and on the
        // way back.
        host.RunSeconds(0.5f);

        var part = sword.GetComponent<PosedPart>()!;
        var first = FirstVertexOf(model, part);
        // Takes the cube's first corner through the sword's bone into the world and back into the
        // character's space, the space in which the combined mesh is stored.
        var expected = hero.Transform.InverseTransformPoint(sword.Transform.TransformPoint(PrimitiveMeshes.Cube.Positions[0]));
        Assert.True(Vector3.Distance(expected, model.Mesh.Positions[first]) < 1e-4f, "the sword is where its bone holds it");
        Assert.True(Degrees(Bone(hero, RigBones.RightArm).Transform.LocalRotation) > 10f, "the arm has swung");
        // A swing moves positions only: the colours a backend has sent stay good.
        Assert.True(model.Mesh.Version > version);
        Assert.Equal(colours, model.Mesh.ColorsVersion);
    }

    /// <summary>
    /// Vertices are relative to the character, so moving or turning its root changes none of them.
    /// With the pose held still too, the version must stay the same.
    /// </summary>
    [Fact]
    public void Moving_the_whole_character_rewrites_nothing_and_a_still_pose_is_written_once()
    {
        var (hero, model) = Character(host.Scene.CreateObject("hero"), Still());
        host.RunFrames(2);
        var version = model.Mesh.Version;

        hero.Transform.Position += new Vector3(10f, 0f, -4f);
        hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        host.RunFrames(3);

        Assert.Equal(version, model.Mesh.Version);
    }

    [Fact]
    public void The_combined_mesh_holds_every_enabled_part_once_in_its_tint_and_drops_a_disabled_one()
    {
        var (hero, model) = Character(host.Scene.CreateObject("hero"), Still());
        host.RunFrame();
        var perPart = PrimitiveMeshes.Cube.VertexCount;
        Assert.Equal(4 * perPart, model.Mesh.VertexCount);
        Assert.Equal(4 * PrimitiveMeshes.Cube.Triangles.Length, model.Mesh.Triangles.Length);
        // Triangle indexes of a part have to be shifted by the vertices before it; this catches an
        // index beyond the combined mesh.
        Assert.All(model.Mesh.Triangles, t => Assert.InRange(t, 0, model.Mesh.VertexCount - 1));
        // Only the head is tinted without red, so a vertex with green and almost no red shows that
        // the tint reached the mesh.
        Assert.Contains(model.Mesh.Colors, c => c.R < 0.01f && c.G > 0f);

        Bone(hero, RigBones.Head).GetComponent<PosedPart>()!.Enabled = false;
        host.RunFrame();

        Assert.Equal(3 * perPart, model.Mesh.VertexCount);
        // The renderer must still hold the model's mesh after the part count has changed, or it
        // would go on drawing the disabled head.
        Assert.Same(model.Mesh, hero.GetComponent<MeshRenderer>()!.Mesh);
    }

    [Fact]
    public void A_part_handed_to_another_character_leaves_the_first_mesh_and_joins_the_second()
    {
        var (first, firstModel) = Character(host.Scene.CreateObject("first"), Still());
        var (second, secondModel) = Character(host.Scene.CreateObject("second"), Still());
        host.RunFrame();
        var sword = Bone(first, RigBones.RightHand).GetComponent<PosedPart>()!;

        // The sword changes owner by its place in the hierarchy alone; neither model is told.
        // After one frame the counts go from 4 and 4 to 3 and 5.
        sword.Transform.SetParent(Bone(second, RigBones.Torso).Transform, worldPositionStays: false);
        host.RunFrame();

        Assert.Equal((3, 5), (firstModel.PartCount, secondModel.PartCount));
        Assert.Equal(5 * PrimitiveMeshes.Cube.VertexCount, secondModel.Mesh.VertexCount);
        Assert.Equal(3 * PrimitiveMeshes.Cube.VertexCount, firstModel.Mesh.VertexCount);
    }

    /// <summary>
    /// The copies come from one template, so a shared mesh would show both in the same pose.
    /// </summary>
    [Fact]
    public void Copies_of_one_template_each_pose_their_own_mesh()
    {
        var template = GameObject.CreateTemplate("template");
        Character(template, Swinging());

        var first = host.Scene.Instantiate(template);
        var second = host.Scene.Instantiate(template);
        host.RunFrames(2);
        // Freezes only the second copy. The first swings on for half a second, so equal positions
        // would mean that the copies are not posed separately.
        second.GetComponent<Animator>()!.Speed = 0f;
        host.RunSeconds(0.5f);

        var firstMesh = first.GetComponent<PosedModel>()!.Mesh;
        var secondMesh = second.GetComponent<PosedModel>()!.Mesh;
        Assert.NotSame(firstMesh, secondMesh);
        Assert.Same(firstMesh, first.GetComponent<MeshRenderer>()!.Mesh);
        Assert.NotEqual(firstMesh.Positions, secondMesh.Positions);
    }

    [Fact]
    public void An_animation_step_of_posed_characters_allocates_nothing_once_running()
    {
        for (var i = 0; i < 20; i++)
        {
            var (hero, _) = Character(host.Scene.CreateObject("hero " + i), Swinging());
            // Spreads the parameter from 0 to 1.9, so the measured steps include idle alone,
            // mixtures of both clips and values above the last threshold.
            hero.GetComponent<Animator>()!.SetFloat("speedPercent", 0.1f * i);
        }

        // Warm up past both clips' loop ends, so no path runs for the first time inside the measured steps.
        host.RunSeconds(2.5f);
        Assert.Equal(0, AllocationMeter.Least(() =>
        {
            for (var i = 0; i < 50; i++)
            {
                animation.Animate(Frame);
            }
        }));
    }

    /// <summary>
    /// Counts the parts in front and multiplies by the vertices of one part. This holds only while
    /// the parts share the same mesh and the list matches the order in which Character adds them.
    /// </summary>
    private static int FirstVertexOf(PosedModel model, PosedPart part)
    {
        // Parts are laid out in the order they joined: body, head, right arm, sword.
        var order = new[] { RigBones.Torso, RigBones.Head, RigBones.RightArm, RigBones.RightHand };
        return Array.IndexOf(order, part.GameObject.Name) * part.Mesh!.VertexCount;
    }

    private static GameObject Bone(GameObject character, string name) => Find(character.Transform, name)!.GameObject;

    /// <summary>
    /// Searches depth first and gives null when no node has the name; Bone relies on the name being
    /// there.
    /// </summary>
    private static Transform? Find(Transform node, string name) =>
        node.GameObject.Name == name ? node : node.Children.Select(c => Find(c, name)).FirstOrDefault(t => t is not null);

    /// <summary>A rig of hips, torso, head, right arm and hand, each with a cube part, a posed model and an animator.</summary>
    private static (GameObject Character, PosedModel Model) Character(GameObject root, AnimationController controller)
    {
        var hips = root.CreateChild(RigBones.Hips);
        hips.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var torso = hips.CreateChild(RigBones.Torso);
        var head = torso.CreateChild(RigBones.Head);
        head.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var arm = torso.CreateChild(RigBones.RightArm);
        arm.Transform.LocalPosition = new Vector3(0.4f, 0.5f, 0f);
        var hand = arm.CreateChild(RigBones.RightHand);
        hand.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        var model = root.AddComponent<PosedModel>();
        foreach (var bone in new[] { torso, head, arm, hand })
        {
            bone.AddComponent<PosedPart>(p =>
            {
                p.Mesh = PrimitiveMeshes.Cube;
                p.Tint = bone == head ? new Color(0f, 1f, 0f) : Color.White;
            });
        }

        root.AddComponent<Animator>(a => a.Controller = controller);
        return (root, model);
    }

    /// <summary>
    /// Holds the arm at 30 degrees, a pose that is not the rest pose but does not change from frame
    /// to frame.
    /// </summary>
    private static AnimationController Still() =>
        new("still", [], [new AnimationLayer("Base", [new AnimationState("Hold", Holding("hold", 1f, (RigBones.RightArm, 30f)))])]);

    /// <summary>
    /// The first and last keys are equal, so the loop closes without a jump. The parameter defaults
    /// to 1, which plays the swing alone unless a test sets it; lower values mix in the two-second
    /// idle.
    /// </summary>
    private static AnimationController Swinging()
    {
        var swing = new AnimationClip("swing", 1f)
        {
            Loop = true,
            Keys =
            [
                new PoseKey(0f, new() { [RigBones.RightArm] = Turned(-40f), [RigBones.Torso] = Turned(-5f) }),
                new PoseKey(0.5f, new() { [RigBones.RightArm] = Turned(40f), [RigBones.Torso] = Turned(5f) }),
                new PoseKey(1f, new() { [RigBones.RightArm] = Turned(-40f), [RigBones.Torso] = Turned(-5f) }),
            ],
        };
        var blend = new BlendTree("speedPercent", [new BlendMotion(Holding("idle", 2f, (RigBones.RightArm, 0f)), 0f), new BlendMotion(swing, 1f)]);
        return new AnimationController(
            "swinging",
            [new AnimationParameter("speedPercent", AnimationParameterKind.Float, DefaultFloat: 1f)],
            [new AnimationLayer("Base", [new AnimationState("Move", blend)])]);
    }
}
