using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Desktop.Showcase;

/// <summary>Keeps its object behind and above a target, looking down at it, as the player's camera will.</summary>
public sealed class FollowCamera : Component
{
    public Transform? Target { get; set; }

    public Vector3 Offset { get; set; } = new(0f, 13f, -11f);

    protected override void OnAfterFrame()
    {
        if (Target is null)
        {
            return;
        }

        var focus = Target.Position + new Vector3(0f, 1f, 0f);
        Transform.Position = focus + Offset;
        Transform.LookAt(focus);
    }
}
