using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Wildmarch.Platform.Core;

/// <summary>
/// Deep copies of object trees. Each component of the copy is made fresh by its constructor, so its
/// private run-time state starts anew, and then takes the source's content: its public fields, then its
/// public settable properties, set as a content loader would (types without a parameterless
/// constructor are copied field by field).
/// References that point into the copied tree are re-pointed to the copy; arrays and lists are copied
/// so copies never share a mutable list; data marked <see cref="CopiedWithOwnerAttribute"/> is copied
/// deeply; everything else (assets, singletons, outside objects) is shared.
/// </summary>
public static class ObjectCopier
{
    /// <summary>
    /// Added to the root's name only: copying Tree with a child Leaf gives Tree(Clone) with a child
    /// Leaf, and copying that copy gives Tree(Clone)(Clone).
    /// </summary>
    public const string CopySuffix = "(Clone)";

    // Per component type, the fields that may hold references into the tree; computed once per type.
    private static readonly ConcurrentDictionary<Type, FieldAccessor[]> FieldPlans = new();
    private static readonly ConcurrentDictionary<Type, bool> OwnedTypes = new();
    private static readonly ConcurrentDictionary<Type, ValueCopy> ValueCopies = new();
    private static readonly ConcurrentDictionary<Type, (Func<IList, IList> Copy, bool HoldsReferences)> ListCopiers = new();
    private static readonly ConcurrentDictionary<Type, Action<Component, Component>> ContentCopiers = new();
    private static readonly ConcurrentDictionary<Type, Func<Component>?> Constructors = new();
    private static readonly Func<object, object> ShallowClone = CompileShallowClone();

    [ThreadStatic]
    private static CopyWork? spareWork;

    /// <summary>A detached copy of the tree under <paramref name="source"/>, outside any scene.</summary>
    public static GameObject Copy(GameObject source)
    {
        // The map and list of the last copy are reused (copies come by the hundred when markers are seen); a copy
        // started while another runs, from a component's constructor, makes its own.
        var work = spareWork ?? new CopyWork();
        spareWork = null;
        try
        {
            var root = CopyShells(source, null, work.Map, work.Copies, source.Name + CopySuffix);
            foreach (var copy in work.Copies)
            {
                Repoint(copy, work.Map);
            }

            return root;
        }
        finally
        {
            work.Map.Clear();
            work.Copies.Clear();
            spareWork = work;
        }
    }

    private static GameObject CopyShells(GameObject source, Transform? parent, Dictionary<object, object> map, List<Component> copies, string name)
    {
        var shell = source.CloneShell(name);
        map[source] = shell;
        map[source.Transform] = shell.Transform;
        shell.Transform.LocalPosition = source.Transform.LocalPosition;
        shell.Transform.LocalRotation = source.Transform.LocalRotation;
        shell.Transform.LocalScale = source.Transform.LocalScale;
        if (parent is not null)
        {
            shell.Transform.AttachWithoutActivation(parent);
        }

        foreach (var component in source.Components)
        {
            if (component.IsRemoved)
            {
                continue;
            }

            var copy = CopyComponent(component);
            // Runs before the repointing pass, so source-tree references this call leaves in
            // planned fields are still swapped.
            component.PrepareCopy(copy, shell);
            map[component] = copy;
            copies.Add(copy);
            shell.AddCopiedComponent(copy);
        }

        foreach (var child in source.Transform.Children)
        {
            CopyShells(child.GameObject, shell.Transform, map, copies, child.GameObject.Name);
        }

        return shell;
    }

    private static Component CopyComponent(Component source)
    {
        var type = source.GetType();
        if (Constructors.GetOrAdd(type, CompileConstructor) is not { } construct)
        {
            return (Component)ShallowClone(source);
        }

        var copy = construct();
        ContentCopiers.GetOrAdd(type, CompileContentCopier)(source, copy);
        return copy;
    }

    private static Func<Component>? CompileConstructor(Type type)
    {
        // Only a public parameterless constructor is found here; a type with a private one falls
        // back to cloning.
        if (type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null)
        {
            return null;
        }

        return Expression.Lambda<Func<Component>>(Expression.New(type)).Compile();
    }

    /// <summary>
    /// One compiled step per component type that sets the copy's public fields, then its public read-write
    /// properties, from the source's: what content sets on a component, without boxing each value.
    /// </summary>
    private static Action<Component, Component> CompileContentCopier(Type type)
    {
        var source = Expression.Parameter(typeof(Component), "source");
        var copy = Expression.Parameter(typeof(Component), "copy");
        var from = Expression.Variable(type, "from");
        var to = Expression.Variable(type, "to");
        var steps = new List<Expression> { Expression.Assign(from, Expression.Convert(source, type)), Expression.Assign(to, Expression.Convert(copy, type)) };
        var properties = new List<Expression>();
        for (var current = type; current is not null && current != typeof(Component); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                steps.Add(CopyField(field, from, to));
            }

            foreach (var property in current.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (property is { GetMethod.IsPublic: true, SetMethod.IsPublic: true } && property.GetIndexParameters().Length == 0)
                {
                    properties.Add(Expression.Assign(Expression.Property(to, property), Expression.Property(from, property)));
                }
            }
        }

        steps.AddRange(properties);
        return Expression.Lambda<Action<Component, Component>>(Expression.Block([from, to], steps), source, copy).Compile();
    }

    // Expressions cannot assign read-only fields; reflection can, and copies need their own lists there too.
    private static Expression CopyField(FieldInfo field, ParameterExpression from, ParameterExpression to)
    {
        var value = Expression.Field(from, field);
        if (!field.IsInitOnly)
        {
            return Expression.Assign(Expression.Field(to, field), value);
        }

        var setValue = typeof(FieldInfo).GetMethod(nameof(FieldInfo.SetValue), [typeof(object), typeof(object)])!;
        return Expression.Call(Expression.Constant(field), setValue, Expression.Convert(to, typeof(object)), Expression.Convert(value, typeof(object)));
    }

    private static void Repoint(object copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldPlans.GetOrAdd(copy.GetType(), PlanFor))
        {
            var value = field.Get(copy);
            var remapped = Remap(value, map);
            // Arrays and lists always come back as new instances and are written; a shared
            // reference comes back unchanged and its write is skipped.
            if (!ReferenceEquals(value, remapped))
            {
                field.Set(copy, remapped);
            }
        }
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        if (value is null)
        {
            return null;
        }

        var kind = ValueCopies.GetOrAdd(value.GetType(), KindOf);
        switch (kind)
        {
            case ValueCopy.Array:
                return CopyArray((Array)value, map);
            case ValueCopy.List:
                return CopyList((IList)value, map);
            default:
                if (map.TryGetValue(value, out var mapped))
                {
                    return mapped;
                }

                return kind == ValueCopy.Owned ? CopyOwned(value, map) : value;
        }
    }

    private static ValueCopy KindOf(Type type) =>
        type.IsArray ? ValueCopy.Array
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? ValueCopy.List
        : IsOwned(type) ? ValueCopy.Owned
        : ValueCopy.Shared;

    private static object CopyOwned(object value, Dictionary<object, object> map)
    {
        var copy = ShallowClone(value);
        // Recorded before its own fields are visited, so owned objects that refer to each other in
        // a circle end the recursion, and two references to one owned object yield one copy.
        map[value] = copy;
        Repoint(copy, map);
        return copy;
    }

    /// <summary>What a copy works with: the source-to-copy map and the copied components to re-point.</summary>
    private sealed class CopyWork
    {
        public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
        public readonly List<Component> Copies = [];
    }

    /// <summary>How a value met in a copied field is copied: a fresh array or list, a deep copy of owned data, or shared.</summary>
    private enum ValueCopy
    {
        Shared,
        Array,
        List,
        Owned,
    }

    private static bool IsOwned(Type type) =>
        OwnedTypes.GetOrAdd(type, static t => t.IsDefined(typeof(CopiedWithOwnerAttribute), inherit: true));

    private static Func<object, object> CompileShallowClone()
    {
        // MemberwiseClone is protected, hence the reflection; the delegate's argument becomes the
        // instance to clone.
        var clone = typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
        return clone.CreateDelegate<Func<object, object>>();
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        var copy = (Array)array.Clone();

        // An array of references is an array of objects to read and write, without boxing through Array's accessors.
        if (copy is object?[] items)
        {
            for (var i = 0; i < items.Length; i++)
            {
                items[i] = Remap(items[i], map);
            }
        }

        return copy;
    }

    private static IList CopyList(IList list, Dictionary<object, object> map)
    {
        var (copier, holdsReferences) = ListCopiers.GetOrAdd(list.GetType(), CompileListCopier);
        var copy = copier(list);
        if (holdsReferences)
        {
            RemapItems(copy, map);
        }

        return copy;
    }

    private static void RemapItems(IList copy, Dictionary<object, object> map)
    {
        for (var i = 0; i < copy.Count; i++)
        {
            var item = copy[i];
            var remapped = Remap(item, map);
            if (!ReferenceEquals(item, remapped))
            {
                copy[i] = remapped;
            }
        }
    }

    /// <summary><c>source => new List&lt;T&gt;((IEnumerable&lt;T&gt;)source)</c>: one block copy of the items, compiled once per list type.</summary>
    private static (Func<IList, IList>, bool) CompileListCopier(Type listType)
    {
        var itemType = listType.GetGenericArguments()[0];
        var source = Expression.Parameter(typeof(IList), "source");
        var items = typeof(IEnumerable<>).MakeGenericType(itemType);
        var create = Expression.New(listType.GetConstructor([items])!, Expression.Convert(source, items));
        return (Expression.Lambda<Func<IList, IList>>(Expression.Convert(create, typeof(IList)), source).Compile(), !itemType.IsValueType);
    }

    private static FieldAccessor[] PlanFor(Type type)
    {
        var fields = new List<FieldAccessor>();
        // Private fields of a base class are not reported for a derived type, so each level is
        // asked for its own. Non-public fields matter because auto-properties keep their values in
        // them.
        for (var current = type; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (MayHoldTreeReference(field.FieldType))
                {
                    fields.Add(new FieldAccessor(field));
                }
            }
        }

        return [.. fields];
    }

    /// <summary>
    /// Judges the declared type, since the plan serves every instance. Interface and object fields
    /// are included because their run-time value may be a component, a list or owned data; Remap
    /// decides on the actual value.
    /// </summary>
    private static bool MayHoldTreeReference(Type type) =>
        type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) ||
        type.IsInterface || type == typeof(object) || type.IsArray || IsOwned(type) ||
        (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));
}
