/*
 * Steers a marker by joystick, with the hero's position as its anchor. The first frame looks up
 * the hero and camera and fixes the speed; after that each frame either puts the marker back on
 * him or turns it and then advances it. Without a hero nothing moves.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Input;
using Wildmarch.Platform.Navigation;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Control;

/// <summary>A marker running ahead of the hero the way the joystick points, at most <see cref="maxDist"/> away; it waits on him when released.</summary>
public sealed class PlayerDestination : Component
{
    public Transform? player;
    public float maxDist = 3f;
    public Vector3 velocity;
    public float speed;
    public PlayerController? playerController;
    public PlayerMotor? motor;
    public Camera? cam;
    public float turnSmoothTime = 0.2f;
    public float turnSmoothVelocity;

    protected override void OnFirstFrame()
    {
        playerController = RequiredEngine.FindComponent<PlayerController>();
        player = playerController?.Transform;
        motor = playerController?.motor;
        // Twice the agent's speed as read here, so the marker can outrun the hero; with no agent
        // it is 0.
        speed = 2f * (player?.GameObject.GetComponent<NavigationAgent>()?.Speed ?? 0f);
        cam = RequiredEngine.FindWithTag("MainCamera")?.GetComponent<Camera>();
    }

    protected override void OnFrame()
    {
        if (player is null)
        {
            return;
        }

        var stick = RequiredEngine.GetSystem<InputSystem>()?.State.Joystick ?? Vector2.Zero;
        if (stick == Vector2.Zero)
        {
            Transform.Position = player.Position;
            return;
        }

        JoystickHeading.Turn(Transform, stick, cam, ref turnSmoothVelocity, turnSmoothTime, Clock.DeltaTime);
        // Tested before the step: from 2.95 away, a step of 0.2 straight outward ends at 3.15, and
        // the marker then only turns until the hero closes up.
        if (Vector3.Distance(Transform.Position, player.Position) < maxDist)
        {
            Transform.Position += Transform.Forward * (speed * Clock.DeltaTime);
        }
    }
}
