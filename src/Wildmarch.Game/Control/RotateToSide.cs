using System.Numerics;
using Wildmarch.Platform.Core;

namespace Wildmarch.Game.Control;

/// <summary>Lays its object on its side before the first frame, and with <see cref="raise"/> lifts it by three.</summary>
public sealed class RotateToSide : Component
{
    public bool raise;

    protected override void OnFirstFrame()
    {
        Transform.Rotation = Angles.FromEulerDegrees(new Vector3(-90f, 0f, 0f));
        if (raise)
        {
            Transform.LocalPosition += Vector3.Transform(new Vector3(0f, 3f, 0f), Transform.LocalRotation);
        }
    }
}
