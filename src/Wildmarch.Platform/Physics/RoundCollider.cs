namespace Wildmarch.Platform.Physics;

/// <summary>A shape of all points within <see cref="Radius"/> of a point or a segment: the sphere and the capsule.</summary>
public abstract class RoundCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            ShapeChanged();
        }
    }
}
