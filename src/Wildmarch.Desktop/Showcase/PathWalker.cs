/*
 * Moves its object round the waypoints in the ground plane, one stride a frame, and takes the
 * height under the new spot from Ground. After the last waypoint the index wraps to the first.
 */
using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Desktop.Showcase;

/// <summary>Walks round a loop of points on the ground, facing the way it goes; an animator on it is told to walk.</summary>
public sealed class PathWalker : Component
{
    private int next;

    public Vector2[] Waypoints { get; set; } = [];

    public float Speed { get; set; } = 2f;

    public Func<float, float, float> Ground { get; set; } = static (_, _) => 0f;

    protected override void OnFrame()
    {
        if (Waypoints.Length == 0)
        {
            return;
        }

        var position = Transform.Position;
        var flat = new Vector2(position.X, position.Z);
        var goal = Waypoints[next];
        var toGoal = goal - flat;
        var stride = Speed * Clock.DeltaTime;
        // A goal within reach is landed on exactly, so the walker can't overshoot it and a zero
        // vector is never normalized.
        if (toGoal.Length() <= stride)
        {
            flat = goal;
            next = (next + 1) % Waypoints.Length;
        }
        else
        {
            flat += Vector2.Normalize(toGoal) * stride;
            // The Y of toGoal holds world Z, so a goal straight along +X gives 90 degrees.
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toGoal.X, toGoal.Y));
        }

        Transform.Position = new Vector3(flat.X, Ground(flat.X, flat.Y), flat.Y);
        GetComponent<Animator>()?.SetFloat(ShowcaseFigure.SpeedParameter, 1f, 0.1f, Clock.DeltaTime);
    }
}
