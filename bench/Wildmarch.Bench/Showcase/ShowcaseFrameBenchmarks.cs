using BenchmarkDotNet.Attributes;
using Wildmarch.Desktop.Tests.Showcase;

namespace Wildmarch.Bench.Showcase;

/// <summary>
/// Six hundred steady frames of the showcase without a window, reported per frame, with the game assembled:
/// 40 walkers (every third a posed figure) and a bystander, 160 props, the terrain, the camp fire's particles,
/// the wisp's trail, the camera, and the interface laid out and drawn onto a recording surface. The allocated
/// column should read nothing.
/// </summary>
[MemoryDiagnoser]
public class ShowcaseFrameBenchmarks
{
    private const int Frames = 600;

    private ShowcaseRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        run = new ShowcaseRun();
        run.Settle();
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void ShowcaseFrame() => run.Host.RunFrames(Frames);
}
