using System.Numerics;

namespace Wildmarch.Platform.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, with the ordered children.
/// Axes: +X right, +Y up, +Z forward; a positive turn about Y turns forward towards right.
/// World values are derived from the local ones and cached until something above changes.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as the list itself, so the engine's own walks over them box no enumerator.</summary>
    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    /// <summary>Grows whenever this transform's world placement may have changed (for caches such as collider bounds).</summary>
    public int Version { get; private set; }

    public Transform Root
    {
        get
        {
            var current = this;
            while (current.Parent is not null)
            {
                current = current.Parent;
            }

            return current;
        }
    }

    /// <summary>This transform's position among its parent's children (or among the scene's roots).</summary>
    public int SiblingIndex
    {
        get => Parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : Parent.children.IndexOf(this);
        set
        {
            if (Parent is null)
            {
                GameObject.Scene?.MoveRoot(GameObject, value);
                return;
            }

            Parent.children.Remove(this);
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkDirty();
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>Local rotation as angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEulerDegrees(localRotation);
        set => LocalRotation = Angles.FromEulerDegrees(value);
    }

    /// <summary>World rotation as angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEulerDegrees(Rotation);
        set => Rotation = Angles.FromEulerDegrees(value);
    }

    /// <summary>The world scale along this object's own axes, ignoring any shear from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent is null)
            {
                return localScale;
            }

            // Taking the world rotation back out of the world matrix leaves the scale on its diagonal.
            var scaleOnly = LocalToWorld * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Rotation));
            return new Vector3(scaleOnly.M11, scaleOnly.M22, scaleOnly.M33);
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Angles.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Turns the object so that forward points at the target (up stays as close to +Y as it can).</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Angles.LookRotation(direction, worldUp);
        }
    }

    /// <summary>Rotates by angles in degrees about the local axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Angles.FromEulerDegrees(eulerDegrees);

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    /// <summary>Rotates a local direction into world space (scale ignored).</summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Inverse(Rotation));

    public Transform GetChild(int index) => children[index];

    /// <summary>The first direct child with that name.</summary>
    public Transform? Find(string childName) => children.Find(c => c.GameObject.Name == childName);

    public bool IsChildOf(Transform ancestor)
    {
        for (var current = this; current is not null; current = current.Parent)
        {
            if (current == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves this transform under a new parent (null: to the scene's roots).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == Parent)
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException("Cannot parent " + GameObject.Name + " under its own descendant " + newParent.GameObject.Name + ".");
        }

        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Detach();
        AttachTo(newParent);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            localScale = Parent is null ? scale : Vector3.Divide(scale, NonZero(Parent.LossyScale));
        }

        MarkDirty();
        GameObject.RefreshActiveInHierarchy();
    }

    internal void DetachForRemoval() => Detach();

    /// <summary>Hooks a fresh copy into the hierarchy; activation follows once it is placed.</summary>
    internal void AttachWithoutActivation(Transform? newParent)
    {
        AttachTo(newParent);
        MarkDirty();
    }

    private void Detach()
    {
        if (Parent is null)
        {
            GameObject.Scene?.ForgetRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
            Parent = null;
        }
    }

    private void AttachTo(Transform? newParent)
    {
        if (newParent is null)
        {
            GameObject.Scene?.AddRoot(GameObject);
            return;
        }

        if (newParent.GameObject.Scene != GameObject.Scene)
        {
            GameObject.MoveToScene(newParent.GameObject.Scene);
        }

        Parent = newParent;
        newParent.children.Add(this);
    }

    private static Vector3 NonZero(Vector3 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y, v.Z == 0 ? 1 : v.Z);

    private void MarkDirty()
    {
        Version++;
        GameObject.Scene?.Engine.NoteTransformChange();
        worldDirty = true;
        foreach (var child in children)
        {
            child.MarkDirty();
        }
    }

    private void RefreshWorld()
    {
        if (!worldDirty)
        {
            return;
        }

        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
        if (Parent is null)
        {
            localToWorld = local;
            worldRotation = localRotation;
        }
        else
        {
            localToWorld = local * Parent.LocalToWorld;
            worldRotation = Quaternion.Normalize(Parent.Rotation * localRotation);
        }

        worldDirty = false;
    }
}
