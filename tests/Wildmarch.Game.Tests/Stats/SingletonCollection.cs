using Wildmarch.Game.Slots;

namespace Wildmarch.Game.Tests.Stats;

/// <summary>Tests that register the class-wide instances; each starts its game with a set of slots of its own.</summary>
[CollectionDefinition(Name)]
public sealed class SingletonCollection
{
    public const string Name = "Singletons";

    public static void Reset() => InstanceSlots.Begin();
}
