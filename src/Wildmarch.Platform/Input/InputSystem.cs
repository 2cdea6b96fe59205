using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Input;

/// <summary>
/// Reads the device into <see cref="State"/> at the very start of each frame, then lets the interface
/// route the pointer, so every component sees this frame's input and knows whether the interface took it.
/// </summary>
public sealed class InputSystem : IInputSampler
{
    private readonly Engine engine;

    private InputSystem(Engine engine, IInputDevice device, KeyBindings bindings, GamepadBindings? gamepad)
    {
        this.engine = engine;
        Device = device;
        State = new InputState(bindings, gamepad);
    }

    /// <summary>The device read each frame; a script player may swap in its own.</summary>
    public IInputDevice Device { get; set; }

    public InputState State { get; }

    /// <summary>Adds the input system to an engine, or returns the one it has (given the new device).</summary>
    public static InputSystem Install(Engine engine, IInputDevice device, KeyBindings? bindings = null, GamepadBindings? gamepad = null)
    {
        if (engine.GetSystem<InputSystem>() is { } existing)
        {
            existing.Device = device;
            return existing;
        }

        return engine.AddSystem(new InputSystem(engine, device, bindings ?? new KeyBindings(), gamepad));
    }

    public void SampleInput()
    {
        State.Update(Device);
        engine.GetSystem<IPointerRouter>()?.Route(State);
    }
}
