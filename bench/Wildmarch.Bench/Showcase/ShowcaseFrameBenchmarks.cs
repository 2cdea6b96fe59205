using BenchmarkDotNet.Attributes;
using Wildmarch.Desktop.Tests.Showcase;

namespace Wildmarch.Bench.Showcase;

/// <summary>
/// One steady frame of the showcase without a window: 40 walkers, 160 props, the terrain, the camera and
/// the interface laid out twice and drawn onto a recording surface. The allocated column should read nothing.
/// </summary>
[MemoryDiagnoser]
public class ShowcaseFrameBenchmarks
{
    private ShowcaseRun run = null!;

    [GlobalSetup]
    public void Setup()
    {
        run = new ShowcaseRun();
        run.Settle();
    }

    [Benchmark]
    public void ShowcaseFrame() => run.Host.RunFrame();
}
