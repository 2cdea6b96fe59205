/*
 * Times instantiating a template tree and removing the copy at once. Setup builds one engine,
 * scene and template that the timed calls share, so the template must stay unchanged between them.
 * The engine tick falls on every sixteenth call, so its cost is spread over the measured average.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Bench.Engine;

/// <summary>Copying a 50-object template with 3 components on each object.</summary>
[MemoryDiagnoser]
public class CopyBenchmarks
{
    private GameObject template = null!;
    private Scene scene = null!;
    private Platform.Core.Engine engine = null!;
    private int copies;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Platform.Core.Engine(new GameLog(), new ManualWallClock());
        scene = engine.Scenes.ActiveScene;
        template = GameObject.CreateTemplate("template");
        var parent = template;
        for (var i = 0; i < 50; i++)
        {
            var current = i == 0 ? template : parent.CreateChild("part" + i);
            var link = current;
            current.AddComponent<Holder>(h => h.link = link);
            current.AddComponent<Holder>();
            current.AddComponent<EmptyStep>();
            // Every fifth object becomes the parent of the next five: parts 1 to 5 hang under the
            // template, 6 to 10 under part 5, which gives a tree ten parents deep.
            parent = i % 5 == 0 ? current : parent;
        }
    }

    [Benchmark]
    public GameObject CopyTemplate()
    {
        var copy = scene.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        copy.RemoveNow();

        // A frame now and then empties the engine's first-frame queue of the removed copies.
        if (++copies % 16 == 0)
        {
            engine.Tick(1f / 60f);
        }

        return copy;
    }
}
