using System.Collections.Concurrent;
using System.Reflection;

namespace Wildmarch.Platform.Core;

/// <summary>Which per-step hooks a component type overrides, so the loop visits only those components.</summary>
[Flags]
internal enum ComponentHooks
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
    AfterFrame = 4,
}

/// <summary>Finds and caches the overridden hooks per component type.</summary>
internal static class ComponentHookTable
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> Table = new();

    public static ComponentHooks For(Type type) => Table.GetOrAdd(type, Inspect);

    private static ComponentHooks Inspect(Type type) =>
        (Overrides(type, nameof(Component.OnFixedStep)) ? ComponentHooks.FixedStep : ComponentHooks.None) |
        (Overrides(type, nameof(Component.OnFrame)) ? ComponentHooks.Frame : ComponentHooks.None) |
        (Overrides(type, nameof(Component.OnAfterFrame)) ? ComponentHooks.AfterFrame : ComponentHooks.None);

    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)!.DeclaringType != typeof(Component);
}
