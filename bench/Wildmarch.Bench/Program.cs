using BenchmarkDotNet.Running;
using Wildmarch.Bench.Saving;

namespace Wildmarch.Bench;

/// <summary>Runs the benchmarks chosen on the command line, or the save-file fuzz run ("fuzz [count] [seed] [corpus]").</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "fuzz")
        {
            return SaveFuzz.Run(args);
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
