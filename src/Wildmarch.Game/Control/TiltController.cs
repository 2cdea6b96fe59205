using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;

namespace Wildmarch.Game.Control;

/// <summary>While <see cref="enableTilt"/>, keeps the device's acceleration of the frame in <see cref="inputVector"/>.</summary>
public sealed class TiltController : Component
{
    public Vector3 inputVector;
    public bool enableTilt = true;

    public Vector3 GetTilt() => inputVector;

    protected override void OnFrame()
    {
        if (enableTilt && RequiredEngine.GetSystem<InputSystem>() is { } input)
        {
            inputVector = input.State.Acceleration;
        }
    }
}
