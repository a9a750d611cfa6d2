using System.Diagnostics;
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>
/// The frame budget in a real window, each figure beside a floor taken in the same run: an empty draw list through
/// the game's renderer and swap at the same window size. Needs a display of at least 2560 × 1440 (e.g.
/// <c>Xvfb :N -screen 0 2600x1500x24</c>) and, for the process rows, the Release desktop build.
/// Run with: dotnet run -c Release --project bench/Huetrace.Benchmarks -- --frame-budget
/// </summary>
public static partial class FrameBudgetProbe
{
    private const int FloorFrames = 120;
    private const int TimedFrames = 60;

    private static readonly List<(string Measure, string Figure, string Floor, string Ratio)> rows = [];

    public static void Run(string[] args)
    {
        if (args.Length > 1 && args[1] == "--bare-window")
        {
            BareWindow();
            return;
        }
        var work = Directory.CreateTempSubdirectory("huetrace-frame-budget-").FullName;
        try
        {
            var content = BigPictures.Make(work);
            InProcess(content, work);
            Processes(content, work);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        Console.WriteLine();
        Console.WriteLine("| measure | figure | floor, same run | ratio |");
        Console.WriteLine("|---|---|---|---|");
        foreach (var (measure, figure, floor, ratio) in rows)
            Console.WriteLine($"| {measure} | {figure} | {floor} | {ratio} |");
    }

    private static void Row(string measure, string figure, string floor = "", string ratio = "")
    {
        rows.Add((measure, figure, floor, ratio));
        Console.WriteLine($"{measure}: {figure} {floor} {ratio}");
    }

    private static void Row(string measure, double ms, double floorMs) =>
        Row(measure, $"{ms:0.0} ms", $"{floorMs:0.0} ms", $"{ms / floorMs:0.00}×");

    /// <summary>The median of an empty draw list drawn, finished and swapped, at the window's current size.</summary>
    private static double Floor(RaylibHost host)
    {
        var empty = new DrawList();
        var times = new double[FloorFrames];
        for (var i = 0; i < times.Length; i++)
        {
            var watch = Stopwatch.StartNew();
            host.DrawAndFinish(empty);
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        return Median(times);
    }

    private static double Median(double[] times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>A window opened, one frame drawn, closed: what the game's start is measured against.</summary>
    private static void BareWindow()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        Raylib_cs.Raylib.InitWindow(1280, 800, "bare");
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.White);
        Raylib_cs.Raylib.EndDrawing();
        Console.WriteLine("first frame");
        Raylib_cs.Raylib.CloseWindow();
    }
}
