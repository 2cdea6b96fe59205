using System.Numerics;

namespace Wildmarch.Platform.Animation;

/// <summary>A pose at a time of a clip: local rotations of rig bones by name (see <see cref="RigBones"/>).</summary>
public sealed record PoseKey(float Time, Dictionary<string, Quaternion> Rotations);
