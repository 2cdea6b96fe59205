/*
 * Runs one routine from the first frame: wait, then glide from wherever the camera stands to the
 * close position while facing the target.
 */
using System.Collections;
using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Routines;

namespace Wildmarch.Game.Enemies;

/// <summary>The bestiary's camera: wide while the markers are being seen, then moving in close over the hero.</summary>
public sealed class BestiaryCamera : Component
{
    public Vector3 closePosition = new(0f, 6f, -7.5f);
    public Vector3 lookAt = new(0f, 0.8f, 0f);
    public float waitSeconds = 0.5f;
    public float moveSeconds = 1f;

    protected override void OnFirstFrame() => StartRoutine(MoveIn());

    private IEnumerator MoveIn()
    {
        yield return Wait.Seconds(waitSeconds);
        var from = Transform.Position;
        // With moveSeconds at 1, a frame of 0.1 seconds adds 0.1 to t.
        for (var t = 0f; t < 1f; t += Clock.DeltaTime / moveSeconds)
        {
            Transform.Position = Vector3.Lerp(from, closePosition, t);
            Transform.LookAt(lookAt);
            yield return Wait.NextFrame;
        }

        // The loop ends without drawing t = 1, so the exact end position is set here.
        Transform.Position = closePosition;
        Transform.LookAt(lookAt);
    }
}
