/*
 * Sums the motion deltas passed to OnRootMotion and counts the calls, so a test can check both the
 * distance and how often it was delivered.
 */
using System.Numerics;
using Wildmarch.Platform.Animation;
using Wildmarch.Platform.Core;

namespace Wildmarch.Platform.Tests.Animation;

/// <summary>Adds up the root motion handed to it.</summary>
public sealed class RootMotionLog : Component, IRootMotionReceiver
{
    public Vector3 Total { get; private set; }

    public int Calls { get; private set; }

    public void OnRootMotion(Vector3 deltaPosition)
    {
        Total += deltaPosition;
        Calls++;
    }
}
