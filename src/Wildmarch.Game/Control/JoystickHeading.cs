using System.Numerics;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Mathematics;
using Wildmarch.Platform.Rendering;

namespace Wildmarch.Game.Control;

/// <summary>The joystick's turning: toward the stick's direction seen from the camera, smoothed critically, about the vertical only.</summary>
public static class JoystickHeading
{
    public static void Turn(Transform turned, Vector2 stick, Camera? camera, ref float velocity, float smoothTime, float deltaTime)
    {
        var heading = (MathF.Atan2(stick.X, stick.Y) * Angles.RadToDeg) + (camera?.Transform.EulerAngles.Y ?? 0f);
        var yaw = Smoothing.DampAngle(turned.EulerAngles.Y, heading, ref velocity, smoothTime, deltaTime);
        turned.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * Angles.DegToRad);
    }
}
