using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.UI;

namespace Wildmarch.Desktop.Hosting;

/// <summary>Adds the engine systems both loops share, in the order the frame needs them.</summary>
public static class EngineSetup
{
    /// <summary>
    /// The script first (it sets the device before the input system reads it), then input, physics,
    /// navigation before animation (animators read this frame's agent speeds), effects, visibility and
    /// the interface, so the drawing added after them sees this frame's particles and layout. While a
    /// script plays, the input system reads the script's device instead of <paramref name="liveDevice"/>.
    /// </summary>
    public static (InputSystem Input, ScriptRunner? Script) Install(HostRun run, ScriptedInput scripted, IInputDevice liveDevice)
    {
        var engine = run.Engine;
        var script = run.Script is null ? null : engine.AddSystem(new ScriptRunner(engine, run.Script, scripted));
        var input = InputSystem.Install(engine, script is null ? liveDevice : scripted.Device, run.Settings.Bindings, run.Settings.Gamepad);
        engine.AddSystem(new PhysicsWorld(engine));
        engine.AddSystem(new NavigationSystem(engine));
        engine.AddSystem(new AnimationSystem());
        EffectSystem.For(engine);
        VisibilitySystem.For(engine);
        var ui = UISystem.For(engine);
        run.Settings.Apply(AudioSystem.For(engine).Mixer, ui);
        return (input, script);
    }

    /// <summary>The digest writer, added last so it sees each frame as drawn; null when none was asked for or its file cannot be made.</summary>
    public static FrameDigest? AddDigest(HostRun run)
    {
        if (run.DigestPath is null)
        {
            return null;
        }

        try
        {
            return run.Engine.AddSystem(new FrameDigest(run.Engine, run.DigestPath));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            run.Engine.Log.Error("Cannot write the digest " + run.DigestPath + ": " + e.Message);
            return null;
        }
    }
}
