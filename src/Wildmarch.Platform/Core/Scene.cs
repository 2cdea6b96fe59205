using System.Numerics;

namespace Wildmarch.Platform.Core;

/// <summary>
/// One loaded scene: its index and name in the scene registry and its root objects. The engine also
/// keeps a persistent scene whose objects survive every load.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(Engine engine, int index, string name, bool isPersistentScene)
    {
        Engine = engine;
        Index = index;
        Name = name;
        IsPersistentScene = isPersistentScene;
    }

    public Engine Engine { get; }

    /// <summary>The index in the scene registry; −1 for the persistent scene and the start-up scene.</summary>
    public int Index { get; }

    public string Name { get; }

    public bool IsPersistentScene { get; }

    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Makes an active root object in this scene.</summary>
    public GameObject CreateObject(string name)
    {
        var created = GameObject.CreateIn(this, name);
        AddRoot(created);
        created.RefreshActiveInHierarchy();
        return created;
    }

    /// <summary>
    /// Copies a template (or a live object) into this scene at a world position and rotation, optionally
    /// under a parent; the copy's creation and enable calls run before this returns, once it is placed.
    /// </summary>
    public GameObject Instantiate(GameObject source, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Place(ObjectCopier.Copy(source), parent, copy => copy.Transform.SetPositionAndRotation(position, rotation));

    /// <summary>Copies under a parent (or as a root) keeping the source's local placement.</summary>
    public GameObject Instantiate(GameObject source, Transform? parent = null) =>
        Place(ObjectCopier.Copy(source), parent, _ => { });

    private GameObject Place(GameObject copy, Transform? parent, Action<GameObject> placement)
    {
        copy.MoveToScene(parent?.GameObject.Scene ?? this);
        copy.Transform.AttachWithoutActivation(parent);
        placement(copy);
        copy.RefreshActiveInHierarchy();
        return copy;
    }

    /// <summary>Every object of the scene, parents before children.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            stack.Push(roots[i].Transform);
        }

        while (stack.Count > 0)
        {
            var current = stack.Pop();
            yield return current.GameObject;
            for (var i = current.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(current.GetChild(i));
            }
        }
    }

    public override string ToString() => Name;

    internal void AddRoot(GameObject root)
    {
        if (!roots.Contains(root))
        {
            roots.Add(root);
        }
    }

    internal void ForgetRoot(GameObject root) => roots.Remove(root);

    internal int RootIndexOf(GameObject root) => roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        if (roots.Remove(root))
        {
            roots.Insert(Math.Clamp(index, 0, roots.Count), root);
        }
    }
}
