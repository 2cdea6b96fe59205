/*
 * Times a single engine tick over 10,000 objects that each hold one component with an empty step.
 * Setup ticks three times first, so the components' first frames are over before the timed calls
 * begin.
 */
using BenchmarkDotNet.Attributes;
using Wildmarch.Platform.Core;
using Wildmarch.Platform.Logging;

namespace Wildmarch.Bench.Engine;

/// <summary>One steady-state frame of 10,000 active components with an empty frame step.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private Platform.Core.Engine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = new Platform.Core.Engine(new GameLog(), new ManualWallClock());
        for (var i = 0; i < 10_000; i++)
        {
            engine.CreateObject("c" + i).AddComponent<EmptyStep>();
        }

        for (var i = 0; i < 3; i++)
        {
            engine.Tick(1f / 60f);
        }
    }

    [Benchmark]
    public void SteadyFrame() => engine.Tick(1f / 60f);
}
