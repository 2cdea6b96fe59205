/*
 * Pushes a pick-up's physics body each fixed step so that it swings about a height or offset from
 * where it started. The first frame records the start position and the body; without a body the
 * steps do nothing.
 */
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Physics;

namespace Wildmarch.Game.Items;

/// <summary>Keeps a pick-up bobbing above its start position by pushing its physics body back and forth.</summary>
public sealed class ItemFloat : Component
{
    public float maxFloatingX, maxFloatingY, maxFloatingZ;
    public float speedFloatingX, speedFloatingY, speedFloatingZ;

    private Vector3 startPosition;
    private RigidBody? body;
    private float startTime;

    /// <summary>Game time at which the floating started.</summary>
    public float StartTime => startTime;

    protected override void OnFirstFrame()
    {
        startPosition = Transform.Position;
        body = GetComponent<RigidBody>();
        startTime = Clock.Time;
    }

    protected override void OnFixedStep()
    {
        if (body is null)
        {
            return;
        }

        var speed = new Vector3(speedFloatingX, speedFloatingY, speedFloatingZ);
        // The first axis with a positive speed, in the order X, Y, Z, decides the direction. With
        // speed (0, 5, 2) that is Y, yet the whole vector is applied, so Z turns together with Y.
        var axis = speed.X > 0f ? 0 : speed.Y > 0f ? 1 : speed.Z > 0f ? 2 : -1;
        if (axis < 0)
        {
            return;
        }

        var max = new Vector3(maxFloatingX, maxFloatingY, maxFloatingZ);
        var below = body.Transform.Position[axis] < startPosition[axis] + max[axis];
        body.AddForce(below ? speed : -speed);
    }
}
