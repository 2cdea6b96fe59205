using System.Buffers;

namespace Wildmarch.Platform.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and a list of components.
/// Objects are made by a <see cref="Scene"/> (or as templates outside any scene) and removed at the end
/// of the frame their removal was asked in.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private int layer;
    private bool activeSelf = true;

    private GameObject(string name, Scene? scene)
    {
        Name = name;
        Scene = scene;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>A label for look-ups ("Player", "Enemy"); "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The physics and rendering layer, 0 … 31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            if (layer != value)
            {
                layer = value;
                Engine?.NoteLayerChange();
            }
        }
    }

    public Transform Transform { get; }

    /// <summary>The scene the object lives in; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public Engine? Engine => Scene?.Engine;

    /// <summary>True for a template (or a part of one): it lives outside every scene and never runs.</summary>
    public bool IsTemplate => Scene is null;

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when the object and every ancestor are active, in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>True once its removal has taken effect.</summary>
    public bool IsRemoved { get; private set; }

    /// <summary>True between the removal request and the end of the frame.</summary>
    public bool IsRemovalPending { get; internal set; }

    /// <summary>Set by <see cref="MarkPersistent"/>: the object survives scene loads.</summary>
    public bool IsPersistent => Scene?.IsPersistentScene == true;

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Makes a template object outside any scene. It never runs; copies take its active flag, so an
    /// inactive template gives inactive copies.
    /// </summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    internal static GameObject CreateIn(Scene? scene, string name) => new(name, scene);

    /// <summary>A bare object with the same name, tag, layer and active flag, for the copier.</summary>
    internal GameObject CloneShell(string name) => new(name, null) { Tag = Tag, layer = layer, activeSelf = activeSelf };

    internal void AddCopiedComponent(Component component) => components.Add(component);

    /// <summary>Makes a child object in the same scene (or template).</summary>
    public GameObject CreateChild(string name)
    {
        ThrowIfRemoved();
        var child = new GameObject(name, Scene);
        child.Transform.SetParent(Transform, worldPositionStays: false);
        child.RefreshActiveInHierarchy();
        return child;
    }

    /// <summary>Attaches a new component; on an active object its creation and enable calls run at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(static _ => { });

    /// <summary>
    /// Attaches a new component whose fields are set by <paramref name="configure"/> before any call
    /// reaches it, as content values are set before creation.
    /// </summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        AttachComponent(component);
        return component;
    }

    /// <summary>Attaches a component made elsewhere (for example by a content loader).</summary>
    public void AttachComponent(Component component)
    {
        ThrowIfRemoved();
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy)
        {
            Awaken(component);
        }
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsRemoved)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        CollectOwn(found);
        return found;
    }

    /// <summary>The first match on this object or a descendant, depth first; inactive ones only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in Transform.ChildList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Fills <paramref name="found"/>, emptied first, with the matches: a caller asking often keeps one list.</summary>
    public void GetComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        found.Clear();
        CollectInChildren(found, includeInactive);
    }

    /// <summary>The first match on this object or an ancestor, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var found = current.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetActive(bool value)
    {
        ThrowIfRemoved();
        if (activeSelf == value)
        {
            return;
        }

        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Asks for removal of this object and its descendants at the end of the frame.</summary>
    public void Destroy()
    {
        if (IsRemoved || IsRemovalPending)
        {
            return;
        }

        if (Engine is null)
        {
            RemoveNow();
            return;
        }

        IsRemovalPending = true;
        Engine.QueueRemoval(this);
    }

    /// <summary>Asks for removal after some seconds of game time.</summary>
    public void Destroy(float delaySeconds)
    {
        if (Engine is null || delaySeconds <= 0f)
        {
            Destroy();
            return;
        }

        Engine.QueueDelayedRemoval(this, Engine.Clock.Time + delaySeconds);
    }

    /// <summary>Moves this root object into the persistent scene, so scene loads keep it.</summary>
    public void MarkPersistent()
    {
        ThrowIfRemoved();
        var root = Transform.Root.GameObject;
        if (root.Engine is { } engine)
        {
            engine.Scenes.MoveToPersistent(root);
        }
    }

    public override string ToString() => Name;

    internal void RemoveComponentAtFrameEnd(Component component)
    {
        if (Engine is null)
        {
            DetachComponent(component);
            return;
        }

        Engine.QueueComponentRemoval(component);
    }

    /// <summary>Runs the disable and removal calls of one component and takes it off this object.</summary>
    internal void DetachComponent(Component component)
    {
        if (component.IsRemoved)
        {
            return;
        }

        component.CallDisabled();
        var wasCreated = component.State != ComponentState.Dormant;
        component.MarkRemoved();
        if (wasCreated)
        {
            component.CallRemoved();
        }

        components.Remove(component);
        Engine?.Unregister(component);
    }

    /// <summary>Removes this object and its subtree now; only the engine's frame end calls this.</summary>
    internal void RemoveNow()
    {
        if (IsRemoved)
        {
            return;
        }

        foreach (var child in Transform.Children.ToArray())
        {
            child.GameObject.RemoveNow();
        }

        while (components.Count > 0)
        {
            var component = components[0];
            DetachComponent(component);
            components.Remove(component);
        }

        ActiveInHierarchy = false;
        IsRemoved = true;
        IsRemovalPending = false;
        Transform.DetachForRemoval();
        Scene?.ForgetRoot(this);
    }

    /// <summary>Moves this object and its subtree into another scene's bookkeeping.</summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.MoveToScene(scene);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var shouldBeActive = activeSelf && Scene is not null && !IsRemoved && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = shouldBeActive;

        // Components added by these calls are handled by AddComponent itself, so the count is fixed here.
        var count = components.Count;
        // A call that flips this object back has refreshed everything itself, so this pass stops there.
        for (var i = 0; i < count && i < components.Count && ActiveInHierarchy == shouldBeActive; i++)
        {
            var component = components[i];
            if (shouldBeActive)
            {
                Awaken(component);
            }
            else
            {
                component.CallDisabled();
            }
        }

        RefreshChildren(shouldBeActive);
    }

    // Walks a copy of the children, since their calls may move objects in or out; the copy is rented, as pooled objects switch many times a second.
    private void RefreshChildren(bool shouldBeActive)
    {
        var count = Transform.ChildCount;
        if (count == 0)
        {
            return;
        }

        var children = ArrayPool<Transform>.Shared.Rent(count);
        Transform.ChildList.CopyTo(children);
        for (var i = 0; i < count && ActiveInHierarchy == shouldBeActive; i++)
        {
            children[i].GameObject.RefreshActiveInHierarchy();
        }

        ArrayPool<Transform>.Shared.Return(children, clearArray: true);
    }

    /// <summary>Creation on first activation, then the enable call.</summary>
    private void Awaken(Component component)
    {
        if (component.IsRemoved || !ActiveInHierarchy)
        {
            return;
        }

        if (component.State == ComponentState.Dormant)
        {
            component.CallCreated();
        }

        if (component.Enabled && ActiveInHierarchy && !component.IsRemoved)
        {
            component.CallEnabled();
        }
    }

    private void CollectOwn<T>(List<T> found) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsRemoved)
            {
                found.Add(match);
            }
        }
    }

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }

        CollectOwn(found);
        foreach (var child in Transform.ChildList)
        {
            child.GameObject.CollectInChildren(found, includeInactive);
        }
    }

    private void ThrowIfRemoved()
    {
        if (IsRemoved)
        {
            throw new InvalidOperationException("The object " + Name + " was removed and must not be used.");
        }
    }
}
