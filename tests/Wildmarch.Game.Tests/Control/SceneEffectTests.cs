/*
 * Checks the curved-world bend, the light's shadow bias and the tilt reading on a bare headless
 * host, without the arena or a hero. Components are configured as they are added, frames are run,
 * and the results are read from the material or the component. The controls of one test write to
 * the same material, so what it holds is the last value sent.
 */
using System.Numerics;
using Wildmarch.Game.Control;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Tests.Control;

public sealed class SceneEffectTests
{
    private readonly HeadlessHost host = new();
    private readonly Material material = new("Curved world", Color.White);

    [Fact]
    public void The_bands_slide_and_wrap_every_frame_while_the_bend_is_sent_only_short_of_two_towards_the_direction()
    {
        // Both bands start one step short of wrapping. The first falls by 0.005 a frame, 0.007 to
        // 0.002, and then below zero, which puts it back to 1. The second rises by 0.02, passes 1
        // from 0.99 and restarts at 0.
        var curved = Curved(c => (c.Offset_a2, c.Offset_l2, c.Offset_cp) = (new Vector2(0f, 0.007f), new Vector2(0f, 0.99f), new Vector2(-1.5f, 0.3f)));

        host.RunFrame();
        Assert.Equal(0.002f, material.GetVector(CurvedControls.A2Name).Y, 5);
        Assert.Equal(0f, material.GetVector(CurvedControls.L2Name).Y, 5);
        Assert.Equal(new Vector4(-1.5f, 0.3f, 0f, 0f), material.GetVector(CurvedControls.CpName));
        host.RunFrame();
        Assert.Equal(1f, material.GetVector(CurvedControls.A2Name).Y, 5);
        Assert.Equal(0.02f, material.GetVector(CurvedControls.L2Name).Y, 5);

        // Past -2 in the first direction the bend stays where it was last sent; the other direction sends again.
        curved.Offset_cp = new Vector2(-2.5f, 0f);
        host.RunFrame();
        Assert.Equal(-1.5f, material.GetVector(CurvedControls.CpName).X);
        curved.direcao = false;
        host.RunFrame();
        Assert.Equal(-2.5f, material.GetVector(CurvedControls.CpName).X);
    }

    [Fact]
    public void Curved_start_lowers_the_three_offsets_once_and_the_battle_look_flattens_them_for_good()
    {
        var curved = Curved(c => c.Offset_a1 = new Vector2(0.4f, 0.2f));
        host.RunFrame();

        curved.CurvedStart();
        // Changed by hand between the two calls, so a second lowering would show: this value must
        // stay at -0.5 and the other two at -1.
        curved.Offset_cp.Y = -0.5f;
        curved.CurvedStart();
        Assert.Equal((-0.5f, -1f, -1f), (curved.Offset_cp.Y, curved.Offset_a1.Y, curved.Offset_l1.Y));
        Assert.True(curved.shaderZero);

        host.RunFrame();
        curved.BattleShader();
        host.RunFrames(2);
        Assert.Equal(Vector4.Zero, material.GetVector(CurvedControls.CpName));
        Assert.Equal(Vector4.Zero, material.GetVector(CurvedControls.A1Name));
        Assert.Equal(Vector4.Zero, material.GetVector(CurvedControls.L1Name));
    }

    [Fact]
    public void A_change_of_direction_is_decided_after_fifteen_seconds_with_even_odds_and_one_at_a_time()
    {
        var all = Enumerable.Range(0, 200).Select(_ => Curved(_ => { })).ToList();
        host.RunFrame();
        all.ForEach(c => c.MudarDirecao());
        // A second request while one is pending must not start another decision.
        all[0].MudarDirecao();

        host.RunSeconds(CurvedControls.ChangeSeconds - 0.1f);
        Assert.All(all, c => Assert.True(c.direcao && c.mudandoDeDirecao));
        host.RunSeconds(0.2f);

        var flipped = all.Count(c => !c.direcao);
        // With even odds 200 controls give 100 flips on average with a standard deviation of about
        // 7, so these bounds lie more than four deviations out.
        Assert.InRange(flipped, 70, 130);
        Assert.All(all, c => Assert.False(c.mudandoDeDirecao));
    }

    [Fact]
    public void The_light_keeps_its_bias_and_the_tilt_follows_the_device_only_while_enabled()
    {
        var device = new ScriptedInputDevice { Acceleration = new Vector3(0.1f, -0.9f, 0.2f) };
        InputSystem.Install(host.Engine, device);
        var lamp = host.Scene.CreateObject("Sun");
        var light = lamp.AddComponent<Light>(l => l.ShadowBias = 0.3f);
        lamp.AddComponent<LightImprove>();
        var tilt = lamp.AddComponent<TiltController>();

        host.RunFrame();
        Assert.Equal(-1f, light.ShadowBias);
        Assert.Equal(device.Acceleration, tilt.GetTilt());

        tilt.enableTilt = false;
        // The device moves only after tilt is switched off, so the old reading must remain.
        device.Acceleration = Vector3.UnitX;
        host.RunFrame();
        Assert.Equal(new Vector3(0.1f, -0.9f, 0.2f), tilt.GetTilt());
    }

    /// <summary>
    /// The material is attached in the set-up callback, ahead of the caller's own settings.
    /// </summary>
    private CurvedControls Curved(Action<CurvedControls> setUp) =>
        host.Scene.CreateObject("Curved").AddComponent<CurvedControls>(c =>
        {
            c.Mats.Add(material);
            setUp(c);
        });
}
