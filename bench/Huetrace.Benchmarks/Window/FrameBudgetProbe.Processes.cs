/*
 * Measures what needs a separate process: idle CPU, resident memory and the time from start to
 * exit. The desktop build runs against the prepared content, followed by a bare window as the
 * floor and a published build. Start launches each of them, and each game run gets a new data
 * folder, so it cannot pick up what an earlier one saved. A missing desktop build or a failed
 * publish gives a skip row instead of an exception.
 */
using System.Diagnostics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks;

public static partial class FrameBudgetProbe
{
    private static void Processes(string content, string work)
    {
        var repo = Path.GetDirectoryName(ContentStore.LocateRoot())!;
        var game = Path.Combine(repo, "src", "Huetrace.Desktop", "bin", "Release", "net10.0", "Huetrace.Desktop");
        if (!File.Exists(game))
        {
            Row("process rows", $"skipped: build the desktop first (dotnet build -c Release src/Huetrace.Desktop); {game} is missing");
            return;
        }
        var (homeCpu, homeRss) = Idle(game, content, work, []);
        Row("home screen idle, CPU of one core over 10 s", $"{homeCpu:0.0}%");
        var (gameCpu, _) = Idle(game, content, work, ["--open", BigPictures.Small]);
        Row("game screen idle, CPU of one core over 10 s", $"{gameCpu:0.0}%");
        var (_, bigRss) = Idle(game, content, work, ["--open", BigPictures.Large4096]);
        Row("memory added by opening a 4096² picture (RSS, game screen less home screen)", $"+{(bigRss - homeRss) / 1048576.0:0} MiB", $"home {homeRss / 1048576.0:0} MiB");

        var first = Median([.. Enumerable.Range(0, 3).Select(_ => WallTime(game, ["--content", content, "--data-dir", Fresh(work), "--frames", "1"]))]);
        // Starts the current executable again with the bare-window switch, so the floor includes
        // process start just as the game's time does.
        var bare = Median([.. Enumerable.Range(0, 3).Select(_ => WallTime(Environment.ProcessPath!, ["--frame-budget", "--bare-window"]))]);
        Row("start to the first frame of the home screen (process start to exit after one frame)", $"{first:0.00} s", $"bare Raylib window {bare:0.00} s", $"{first / bare:0.00}×");
        if (Published(repo, work) is not { } shipped)
        {
            Row("the same, ReadyToRun as shipped", "skipped: the ReadyToRun publish failed");
            return;
        }
        var firstShipped = Median([.. Enumerable.Range(0, 3).Select(_ => WallTime(shipped, ["--content", content, "--data-dir", Fresh(work), "--frames", "1"]))]);
        Row("the same, ReadyToRun as shipped", $"{firstShipped:0.00} s", $"bare Raylib window {bare:0.00} s", $"{firstShipped / bare:0.00}×");
    }

    /// <summary>The game published as the archive ships it (self-contained, ReadyToRun), or null when publishing fails.</summary>
    private static string? Published(string repo, string work)
    {
        var output = Path.Combine(work, "published");
        // Build artifacts go under the work folder as well as the result, which keeps this publish
        // apart from the repository build that the rows above ran.
        using var publish = Start("dotnet", ["publish", Path.Combine(repo, "src", "Huetrace.Desktop", "Huetrace.Desktop.csproj"), "-c", "Release",
            "-r", "linux-x64", "--self-contained", "-p:PublishReadyToRun=true", "--artifacts-path", Path.Combine(work, "build"), "-o", output, "--nologo", "-v", "quiet"]);
        publish.WaitForExit();
        var program = Path.Combine(output, "Huetrace.Desktop");
        return publish.ExitCode == 0 && File.Exists(program) ? program : null;
    }

    private static string Fresh(string work) => Directory.CreateDirectory(Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"))).FullName;

    /// <summary>CPU time over 10 s after 15 s to settle, as a share of one core, and the resident memory then.</summary>
    private static (double Cpu, long Rss) Idle(string game, string content, string work, string[] extra)
    {
        using var process = Start(game, ["--size", "1280x800", "--content", content, "--data-dir", Fresh(work), .. extra]);
        Thread.Sleep(TimeSpan.FromSeconds(15));
        process.Refresh();
        var cpu = process.TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        Thread.Sleep(TimeSpan.FromSeconds(10));
        // Process keeps values it has already read, memory among them, so it is refreshed before
        // each reading.
        process.Refresh();
        // CPU seconds over wall seconds: 0.5 s used in 10 s gives 5%, and two cores kept busy
        // would give 200%.
        var used = (process.TotalProcessorTime - cpu).TotalSeconds / watch.Elapsed.TotalSeconds * 100;
        var rss = process.WorkingSet64;
        // The readings come before the kill because an exited process no longer reports its
        // memory.
        process.Kill();
        process.WaitForExit();
        return (used, rss);
    }

    private static double WallTime(string program, string[] args)
    {
        var watch = Stopwatch.StartNew();
        using var process = Start(program, args);
        process.WaitForExit();
        return watch.Elapsed.TotalSeconds;
    }

    private static Process Start(string program, string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            info.ArgumentList.Add(a);
        var process = Process.Start(info)!;
        // Redirecting keeps the child's output out of the report, but a redirected pipe has to be
        // drained: once full, it would block the child and WaitForExit would not return. The empty
        // handlers discard the lines that the two Begin calls read.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
