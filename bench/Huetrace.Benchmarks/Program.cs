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
        else
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
