/*
 * Picks a probe, the artwork export or the benchmarks by the first argument; --import-artwork
 * without exactly one path after it falls through to the benchmark switcher.
 */
using BenchmarkDotNet.Running;

namespace Kestrune.Huetrace.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--probe")
            GameLoadProbe.Run();
        else if (args.Length > 0 && args[0] == "--frame-budget")
            FrameBudgetProbe.Run(args);
        else if (args.Length == 2 && args[0] == "--import-artwork")
            File.WriteAllText(args[1], Studio.ImportBenchmarks.Artwork());
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
