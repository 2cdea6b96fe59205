/*
 * Shifts its object each frame by the joystick vector, then takes its height from a downward ray.
 */
using System.Numerics;
using Wildmarch.Game.Vocabulary;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Desktop.Preview;

/// <summary>Walks the stand-in hero with the movement keys along the world axes, feet on the ground below.</summary>
public sealed class PreviewWalker : Component
{
    public float Speed { get; set; } = 5f;

    protected override void OnFrame()
    {
        var input = RequiredEngine.GetSystem<InputSystem>()?.State;
        // With no input system the move is zero, but the height still follows the ground.
        var move = input?.Joystick ?? Vector2.Zero;
        var position = Transform.Position + (new Vector3(move.X, 0f, move.Y) * Speed * Clock.DeltaTime);
        // Starting 30 above and reaching 60, the ray finds ground up to 30 higher or lower; a miss
        // keeps the current height.
        if (RequiredEngine.GetSystem<PhysicsWorld>() is { } physics
            && physics.Raycast(position with { Y = position.Y + 30f }, -Vector3.UnitY, out var ground, 60f, LayerMask.Of(WorldLayers.Ground), QueryTriggers.Ignore))
        {
            position.Y = ground.Point.Y;
        }

        Transform.Position = position;
    }
}
