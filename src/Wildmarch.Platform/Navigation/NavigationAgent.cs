using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Navigation;

/// <summary>
/// Walks its object along paths on the navigation surface: accelerates to <see cref="Speed"/>, brakes so it
/// halts <see cref="StoppingDistance"/> short of the destination, keeps to the ground height and (when asked)
/// turns the object to face where it goes. Moved by the <see cref="NavigationSystem"/> once per frame.
/// </summary>
public sealed class NavigationAgent : Component
{
    /// <summary>How far off the surface an agent, a destination or a warp may be and still be moved onto it.</summary>
    public const float SnapDistance = 2f;

    /// <summary>How near a corner counts as reached before the agent heads for the next one.</summary>
    private const float CornerReach = 0.1f;

    private readonly List<Vector3> corners = [];
    private NavigationSystem? system;
    private Vector3 position;
    private Vector3 lastWritten;
    private Vector3 requested;
    private int plannedOn;
    private int cornerIndex;
    private bool placed;
    private bool warnedNoSurface;

    /// <summary>Metres per second at full pace.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>Metres per second gained or lost each second.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Degrees per second the object turns towards its heading.</summary>
    public float AngularSpeed { get; set; } = 120f;

    public float StoppingDistance { get; set; }

    /// <summary>While set the agent brakes to a halt but keeps its path, and resumes it when cleared.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Whether the agent turns its object to face its heading.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>Whether the agent moves its object; when clear it only simulates <see cref="NextPosition"/>.</summary>
    public bool UpdatePosition { get; set; } = true;

    public Vector3 Velocity { get; set; }

    /// <summary>Where the agent is on the surface (its object's position while it moves the object).</summary>
    public Vector3 NextPosition => position;

    public bool HasPath => corners.Count > 0;

    public PathStatus PathStatus { get; private set; } = PathStatus.Invalid;

    /// <summary>The end of the current path (the reachable point nearest the request when it is partial).</summary>
    public Vector3 Destination => HasPath ? corners[^1] : position;

    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Length of the rest of the path along the ground plane; 0 without a path.</summary>
    public float RemainingDistance { get; private set; }

    public bool IsOnNavMesh => placed && system?.Surface.IsWalkable(position) == true;

    /// <summary>Plans a path to the point and follows it; false (and no path) when none exists.</summary>
    public bool SetDestination(Vector3 target)
    {
        var surface = system?.Surface;
        if (surface is null || !surface.IsBuilt)
        {
            WarnNoSurface();
            return false;
        }

        FollowObject();
        if (!placed)
        {
            Place(surface);
        }

        requested = target;
        plannedOn = surface.Version;
        PathStatus = surface.CalculatePath(position, target, corners, SnapDistance);
        cornerIndex = Math.Min(1, corners.Count - 1);
        UpdateRemaining();
        return PathStatus != PathStatus.Invalid;
    }

    public void ResetPath()
    {
        corners.Clear();
        PathStatus = PathStatus.Invalid;
        RemainingDistance = 0f;
    }

    /// <summary>Moves the agent at once to the surface point nearest to the target, dropping its path.</summary>
    public bool Warp(Vector3 target)
    {
        if (system is null || !system.Surface.SamplePosition(target, SnapDistance, out var onSurface))
        {
            Log.Warning("Navigation agent of " + GameObject.Name + " cannot warp to " + target + ": no navigation surface there.");
            return false;
        }

        ResetPath();
        Velocity = Vector3.Zero;
        position = onSurface;
        placed = true;
        Write();
        return true;
    }

    protected internal override void OnEnabled()
    {
        system = RequiredEngine.GetSystem<NavigationSystem>();
        if (system is null)
        {
            Log.Warning("No navigation system in the engine; the agent of " + GameObject.Name + " stays put.");
            return;
        }

        position = lastWritten = Transform.Position;
        placed = false;
        system.Register(this);
    }

    protected internal override void OnDisabled()
    {
        system?.Unregister(this);
        system = null;
    }

    internal void Step(NavigationSurface surface, float delta)
    {
        if (!surface.IsBuilt)
        {
            return;
        }

        FollowObject();
        if (HasPath && plannedOn != surface.Version)
        {
            // The surface was rebuilt under the agent: stand on the new one and plan the same request again.
            placed = false;
            SetDestination(requested);
        }

        if (!placed && !Place(surface))
        {
            return;
        }

        AdvanceCorners();
        Velocity = MoveTowards(Velocity, DesiredVelocity(), Acceleration * delta);
        Move(surface, delta);
        UpdateRemaining();
        Write();
        Turn(delta);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    /// <summary>Takes up a move of the object by other code since the agent last placed it.</summary>
    private void FollowObject()
    {
        if (UpdatePosition && Vector3.DistanceSquared(Transform.Position, lastWritten) > 1e-8f)
        {
            position = Transform.Position;
            placed = false;
        }
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxChange)
    {
        var change = target - current;
        var length = change.Length();
        return length <= maxChange || length < 1e-6f ? target : current + (change * (maxChange / length));
    }

    private bool Place(NavigationSurface surface)
    {
        placed = surface.SamplePosition(position, SnapDistance, out var onSurface);
        if (placed)
        {
            position = onSurface;
        }

        return placed;
    }

    private void AdvanceCorners()
    {
        while (HasPath && cornerIndex < corners.Count - 1 && Vector3.Distance(Flat(position), Flat(corners[cornerIndex])) <= CornerReach)
        {
            cornerIndex++;
        }
    }

    private Vector3 DesiredVelocity()
    {
        if (!HasPath || IsStopped || RemainingDistance <= StoppingDistance)
        {
            return Vector3.Zero;
        }

        var heading = Flat(corners[cornerIndex] - position);
        var length = heading.Length();
        if (length < 1e-5f)
        {
            return Vector3.Zero;
        }

        // Brake in time to halt at the stopping distance with the agent's own deceleration.
        var pace = MathF.Min(Speed, MathF.Sqrt(2f * Acceleration * (RemainingDistance - StoppingDistance)));
        return heading * (pace / length);
    }

    private void Move(NavigationSurface surface, float delta)
    {
        var next = HasPath ? AlongPath(Flat(Velocity).Length() * delta) : position + (Flat(Velocity) * delta);
        if (!surface.IsWalkable(next))
        {
            if (!surface.SamplePosition(next, SnapDistance, out next))
            {
                next = position;
                Velocity = Vector3.Zero;
            }
        }

        position = next with { Y = surface.SampleHeight(next) };
    }

    /// <summary>
    /// Spends a distance along the rest of the path corner by corner, so a long frame neither cuts a corner
    /// nor passes the stopping point or the path's end.
    /// </summary>
    private Vector3 AlongPath(float distance)
    {
        if (RemainingDistance > StoppingDistance)
        {
            distance = MathF.Min(distance, RemainingDistance - StoppingDistance);
        }

        var at = position;
        while (true)
        {
            var corner = corners[cornerIndex] with { Y = at.Y };
            var left = Vector3.Distance(at, corner);
            if (distance < left)
            {
                return at + ((corner - at) * (distance / left));
            }

            at = corner;
            distance -= left;
            if (cornerIndex == corners.Count - 1)
            {
                return at;
            }

            cornerIndex++;
        }
    }

    private void UpdateRemaining()
    {
        if (!HasPath)
        {
            RemainingDistance = 0f;
            return;
        }

        var total = Vector3.Distance(Flat(position), Flat(corners[cornerIndex]));
        for (var i = cornerIndex; i < corners.Count - 1; i++)
        {
            total += Vector3.Distance(Flat(corners[i]), Flat(corners[i + 1]));
        }

        RemainingDistance = total;
    }

    private void Write()
    {
        // Against the object itself, not the last write: code that moved it again onto a point the agent
        // pulled it back from before must be pulled back again.
        if (UpdatePosition && position != Transform.Position)
        {
            Transform.Position = position;
            lastWritten = Transform.Position;
        }
    }

    private void Turn(float delta)
    {
        var heading = Flat(Velocity);
        if (!UpdateRotation || heading.LengthSquared() < 0.01f)
        {
            return;
        }

        var target = Angles.LookRotation(heading, Vector3.UnitY);
        var current = Transform.Rotation;
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f)) * 180f / MathF.PI;
        var step = AngularSpeed * delta;
        Transform.Rotation = angle <= step ? target : Quaternion.Slerp(current, target, step / angle);
    }

    private void WarnNoSurface()
    {
        if (!warnedNoSurface)
        {
            warnedNoSurface = true;
            Log.Warning("Navigation agent of " + GameObject.Name + " has no navigation surface to find a path on.");
        }
    }
}
