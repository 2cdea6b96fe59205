using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Audio;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Effects;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Physics;
using Wildmarch.Platform.Rendering;
using Wildmarch.Platform.Settings;
using Wildmarch.Platform.UI;

namespace Wildmarch.Desktop.Hosting;

/// <summary>Adds the engine systems both loops share, in the order the frame needs them.</summary>
public static class EngineSetup
{
    /// <summary>
    /// The script first (it sets the device before the input system reads it), then input, physics,
    /// navigation before animation (animators read this frame's agent speeds), effects, visibility and
    /// the interface, so the drawing added after them sees this frame's particles and layout.
    /// </summary>
    public static InputSystem Install(Engine engine, ScriptRunner? script, IInputDevice device, GameSettings settings)
    {
        if (script is not null)
        {
            engine.AddSystem(script);
        }

        var input = InputSystem.Install(engine, device, settings.Bindings);
        engine.AddSystem(new PhysicsWorld(engine));
        engine.AddSystem(new NavigationSystem(engine));
        engine.AddSystem(new AnimationSystem());
        EffectSystem.For(engine);
        VisibilitySystem.For(engine);
        var ui = UISystem.For(engine);
        settings.Apply(AudioSystem.For(engine).Mixer, ui);
        return input;
    }
}
