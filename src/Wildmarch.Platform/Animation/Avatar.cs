namespace Wildmarch.Platform.Animation;

/// <summary>
/// The proportions of a rig: for bones by name, their place on the parent (so the length of the parent
/// bone) and their size. One controller's clips then play on bodies of different builds.
/// </summary>
public sealed class Avatar(string name, IReadOnlyDictionary<string, AvatarBone> bones)
{
    public string Name { get; } = name;

    public IReadOnlyDictionary<string, AvatarBone> Bones { get; } = bones;

    public override string ToString() => Name;

    /// <summary>Places and sizes the bound rig's bones of this avatar; bones it does not name stay as they are.</summary>
    internal void ApplyTo(PoseBuffer rig)
    {
        foreach (var (name, shape) in Bones)
        {
            if (rig.BoneNamed(name) is { } bone)
            {
                bone.LocalPosition = shape.Position;
                bone.LocalScale = shape.Scale;
            }
        }
    }
}
