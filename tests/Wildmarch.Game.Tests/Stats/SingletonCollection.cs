using Wildmarch.Game.Presentation;
using Wildmarch.Game.Progression;
using Wildmarch.Game.Stats;

namespace Wildmarch.Game.Tests.Stats;

/// <summary>Tests that register the class-wide instances run one at a time, each starting with none registered.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SingletonCollection
{
    public const string Name = "Singletons";

    public static void Reset()
    {
        AudioManager.instance = null;
        ObjectPooler.instance = null;
        StatColorManager.instance = null;
        StatWindow.instance = null;
    }
}
