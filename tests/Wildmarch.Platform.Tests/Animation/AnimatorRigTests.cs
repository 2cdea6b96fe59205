/*
 * Checks layer masks, avatars, damped float parameters and root motion on a small rig driven
 * headlessly. The constructor gives the host an AnimationSystem and builds the bones. A test then
 * calls Run, which puts an Animator on the hero, advances the host by whole frames and reads the
 * bone transforms or parameters back. Time moves only through the host, except where a test passes
 * Frame to a damped SetFloat itself.
 */
using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;
using static Wildmarch.Platform.Tests.Animation.RigPose;

namespace Wildmarch.Platform.Tests.Animation;

/// <summary>Masked layers, avatars, damped floats and root motion handed to a receiver.</summary>
public sealed class AnimatorRigTests
{
    /// <summary>
    /// A sixteenth of a second, exact in binary, so one second is exactly 16 frames and sums of
    /// frame times carry no rounding.
    /// </summary>
    private const float Frame = 0.0625f;

    /// <summary>
    /// Gives the right arm no scale, which the avatar test relies on: going back to this avatar
    /// must restore a scale of one.
    /// </summary>
    private static readonly Avatar Male = new("male", new Dictionary<string, AvatarBone>
    {
        [RigBones.Torso] = new(new Vector3(0f, 1f, 0f)),
        [RigBones.RightArm] = new(new Vector3(0.3f, 0.5f, 0f)),
    });

    /// <summary>
    /// Places both bones lower than the male avatar and also shrinks the arm to 0.9, so a switch
    /// shows in position and in scale.
    /// </summary>
    private static readonly Avatar Female = new("female", new Dictionary<string, AvatarBone>
    {
        [RigBones.Torso] = new(new Vector3(0f, 0.9f, 0f)),
        [RigBones.RightArm] = new(new Vector3(0.24f, 0.45f, 0f), new Vector3(0.9f, 0.9f, 0.9f)),
    });

    private readonly HeadlessHost host = new(Frame);
    private readonly GameObject hero;
    private readonly Transform arm;
    private readonly Transform leg;

    /// <summary>
    /// Bones are found by name, so the objects must carry the RigBones names. The arm hangs under
    /// the torso and the leg directly under the hips, which lets a mask separate them.
    /// </summary>
    public AnimatorRigTests()
    {
        host.Engine.AddSystem(new AnimationSystem());
        hero = host.Scene.CreateObject("hero");
        var hips = hero.CreateChild(RigBones.Hips);
        arm = hips.CreateChild(RigBones.Torso).CreateChild(RigBones.RightArm).Transform;
        leg = hips.CreateChild(RigBones.LeftLeg).Transform;
    }

    /// <summary>
    /// Both layers pose both bones. Without a mask the upper layer wins everywhere, giving 60 and
    /// 60; with it the leg is left to the base layer's 20. The mask also names a head, which this
    /// rig lacks.
    /// </summary>
    [Theory]
    [InlineData(false, 60f, 60f)]
    [InlineData(true, 60f, 20f)]
    public void A_masked_layer_moves_only_its_bones_and_leaves_the_others_to_the_layers_below(bool masked, float armDegrees, float legDegrees)
    {
        var walk = Holding("walk", 1f, (RigBones.RightArm, 20f), (RigBones.LeftLeg, 20f));
        var swing = Holding("swing", 1f, (RigBones.RightArm, 60f), (RigBones.LeftLeg, 60f));
        var upperBody = new AnimationLayer("UpperBody", [new AnimationState("Swing", swing)])
        {
            Mask = masked ? [RigBones.Torso, RigBones.RightArm, RigBones.Head] : null,
        };
        Run(new AnimationController("hero", [], [new AnimationLayer("Base", [new AnimationState("Walk", walk)]), upperBody]));

        host.RunFrame();

        Assert.Equal(armDegrees, Degrees(arm.LocalRotation), 0.5f);
        Assert.Equal(legDegrees, Degrees(leg.LocalRotation), 0.5f);
    }

    /// <summary>
    /// With the arm turned 45 degrees, the point one unit along it is at about 1 + 0.5 + 0.71 =
    /// 2.21 for the male body and 0.9 + 0.45 + 0.64 = 1.99 for the female one, well past the 0.1
    /// margin.
    /// </summary>
    [Fact]
    public void Switching_the_avatar_reshapes_the_bones_and_keeps_the_pose_playing()
    {
        var animator = Run(Still((RigBones.RightArm, 45f)), Male);
        host.RunFrame();
        var maleHand = arm.TransformPoint(Vector3.UnitY);

        animator.Avatar = Female;
        host.RunFrame();

        Assert.Equal(new Vector3(0.24f, 0.45f, 0f), arm.LocalPosition);
        Assert.Equal(new Vector3(0.9f, 0.9f, 0.9f), arm.LocalScale);
        Assert.Equal(45f, Degrees(arm.LocalRotation), 0.5f);
        Assert.True(arm.TransformPoint(Vector3.UnitY).Y < maleHand.Y - 0.1f, "the shorter body reaches lower");

        // No frame runs before the next checks, so setting the avatar must reshape the bones at
        // once.
        animator.Avatar = Male;
        Assert.Equal(new Vector3(0.3f, 0.5f, 0f), arm.LocalPosition);
        Assert.Equal(Vector3.One, arm.LocalScale);
    }

    [Fact]
    public void A_copy_of_a_template_takes_the_avatar_the_template_was_given()
    {
        var template = GameObject.CreateTemplate("template");
        template.CreateChild(RigBones.Hips).CreateChild(RigBones.Torso).CreateChild(RigBones.RightArm);
        template.AddComponent<Animator>(a =>
        {
            a.Controller = Still((RigBones.RightArm, 10f));
            a.Avatar = Female;
        });

        var copy = host.Scene.Instantiate(template);
        host.RunFrame();

        Assert.Same(Female, copy.GetComponent<Animator>()!.Avatar);
        Assert.Equal(new Vector3(0.24f, 0.45f, 0f), copy.Transform.Find(RigBones.Hips)!.Find(RigBones.Torso)!.Find(RigBones.RightArm)!.LocalPosition);
    }

    /// <summary>
    /// The 40 frames cover 2.5 s, longer than the latest settling time allowed, which is 5 * 0.3 =
    /// 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    public void A_damped_float_approaches_its_value_over_about_its_damping_time(float dampTime)
    {
        var animator = Run(new AnimationController("hero", [new AnimationParameter("speedPercent", AnimationParameterKind.Float)], []));
        var values = new List<float>();
        for (var frame = 0; frame < 40; frame++)
        {
            animator.SetFloat("speedPercent", 1f, dampTime, Frame);
            values.Add(animator.GetFloat("speedPercent"));
        }

        Assert.InRange(values[0], 0.01f, 0.9f);
        // Equality with the sorted list means the value never falls back, and the next check means
        // it never overshoots 1.
        Assert.Equal(values.Order(), values);
        Assert.All(values, v => Assert.True(v <= 1f));
        // If 0.95 is never passed, the index is -1 and the time works out as 0, which fails the
        // lower bound. For a damping time of 0.1 the accepted range is 0.2 to 0.5 s.
        var settled = values.FindIndex(v => v > 0.95f);
        Assert.InRange((settled + 1) * Frame, 2f * dampTime, 5f * dampTime);
    }

    [Fact]
    public void A_plain_set_float_stops_a_damped_one_where_it_is_told()
    {
        var animator = Run(new AnimationController("hero", [new AnimationParameter("speedPercent", AnimationParameterKind.Float)], []));
        for (var frame = 0; frame < 3; frame++)
        {
            animator.SetFloat("speedPercent", 1f, 0.5f, Frame);
        }

        animator.SetFloat("speedPercent", 0.2f);
        // The damped call aims at the value already held, so speed left over from the three
        // earlier steps would carry it away from 0.2. The plain call has to clear that speed.
        animator.SetFloat("speedPercent", 0.2f, 0.5f, Frame);

        Assert.Equal(0.2f, animator.GetFloat("speedPercent"), 5);
    }

    /// <summary>
    /// A quarter turn about Y points the clip's forward Z along world X. Sixteen frames of 2 *
    /// 0.0625 = 0.125 add up to 2 on X, and the receiver gets them whether or not ApplyRootMotion
    /// is set.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Root_motion_goes_to_a_receiver_on_the_object_and_the_object_stays_put(bool applyRootMotion)
    {
        var walk = new AnimationClip("lunge", 1f) { Loop = true, RootMotion = new Vector3(0f, 0f, 2f) };
        hero.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var receiver = hero.AddComponent<RootMotionLog>();
        var animator = Run(new AnimationController("walker", [], [new AnimationLayer("Base", [new AnimationState("Lunge", walk)])]));
        animator.ApplyRootMotion = applyRootMotion;

        host.RunSeconds(1f);

        Assert.Equal(16, receiver.Calls);
        Assert.Equal(2f, receiver.Total.X, 3);
        Assert.Equal(0f, receiver.Total.Z, 3);
        Assert.Equal(Vector3.Zero, hero.Transform.Position);
    }

    private static AnimationController Still(params (string Bone, float Degrees)[] bones) =>
        new("still", [], [new AnimationLayer("Base", [new AnimationState("Hold", Holding("hold", 1f, bones))])]);

    /// <summary>
    /// Controller and avatar are set in the callback of AddComponent, so the test gets back an
    /// animator that already has both.
    /// </summary>
    private Animator Run(AnimationController controller, Avatar? avatar = null) => hero.AddComponent<Animator>(a =>
    {
        a.Controller = controller;
        a.Avatar = avatar;
    });
}
