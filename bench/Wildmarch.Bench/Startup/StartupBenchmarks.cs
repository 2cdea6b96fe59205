using BenchmarkDotNet.Attributes;
using Wildmarch.Game;
using Wildmarch.Platform.Files;

namespace Wildmarch.Bench.Startup;

/// <summary>
/// The game's own start without a window: every content file read, linted and its clips synthesized,
/// every install step run, and the first frame (where the managers set themselves up) played.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private string contentFolder = null!;
    private DataFolder data = null!;

    [GlobalSetup]
    public void Setup()
    {
        contentFolder = BenchContent.Folder();
        data = new DataFolder(Directory.CreateTempSubdirectory("wildmarch-bench-").FullName);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(data.Path, recursive: true);

    [Benchmark]
    public GameAssembly StartTheGame()
    {
        using var host = new GameHost(contentFolder, data);
        host.Host.RunFrame();
        return host.Game;
    }
}
