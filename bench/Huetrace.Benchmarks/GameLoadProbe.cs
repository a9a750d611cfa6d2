/*
 * Makes one synthetic picture, measures what its parsed form keeps in memory, then writes it as
 * content files in a temporary folder and loads them repeatedly through a headless host. The
 * folder is deleted even when a load throws. Last, it starts workers on the same picture and times
 * how long each takes to end after Stop. Results go to the console.
 */
using System.Diagnostics;
using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks;

/// <summary>
/// Figures a statistical benchmark does not give: the longest frame of a whole game load through the load manager
/// (the main thread's pause), the memory of the load and of the parsed picture, and how fast a cancelled worker ends.
/// Run with: dotnet run -c Release --project bench/Huetrace.Benchmarks -- --probe
/// </summary>
public static class GameLoadProbe
{
    public static void Run()
    {
        var picture = new SyntheticPicture();
        Console.WriteLine($"Picture {picture.Size} × {picture.Size}, {picture.data.numRegions} regions, level file {picture.fileBytes.Length / 1024.0:0.0} KiB");
        ParsedSize(picture);
        var root = WriteContent(picture);
        try
        {
            // PROBE_LOADS sets the number of loads, 6 when unset. Zero or less runs none, and text
            // that is not a number throws from int.Parse.
            for (var run = 0; run < (Environment.GetEnvironmentVariable("PROBE_LOADS") is { } n ? int.Parse(n) : 6); run++)
                GameLoad(root, picture, run);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
        CancelLatency(picture);
    }

    private static void ParsedSize(SyntheticPicture picture)
    {
        var before = GC.GetTotalMemory(true);
        var reader = new LevelFileReader(picture.fileBytes);
        reader.Run();
        var data = reader.data;
        // Dropped so that the forced collection below can reclaim the reader and the difference
        // counts only the parsed data.
        reader = null;
        var after = GC.GetTotalMemory(true);
        // Without this the JIT may treat data as dead before the second reading, and the
        // collection could take the very object being measured.
        GC.KeepAlive(data);
        Console.WriteLine($"Parsed picture: {(after - before) / 1024.0:0.0} KiB managed, {(after - before) / (double)picture.fileBytes.Length:0.00} × the file");
    }

    private static string WriteContent(SyntheticPicture picture)
    {
        var root = Path.Combine(Path.GetTempPath(), "huetrace-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "pictures"));
        // The three names share the stem pictures/p that GameLoad puts in its level text, so the
        // two must change together.
        File.WriteAllBytes(Path.Combine(root, "pictures", "p_bytes.bytes"), picture.fileBytes);
        File.WriteAllBytes(Path.Combine(root, "pictures", "p.png"), picture.lineArt.EncodeToPNG());
        var grey = new Texture2D(512, 512);
        grey.RawData.Fill(160);
        File.WriteAllBytes(Path.Combine(root, "pictures", "p_thumbnail.png"), grey.EncodeToPNG());
        return root;
    }

    private static void GameLoad(string root, SyntheticPicture picture, int run)
    {
        // Resource reads finish in their own time, as in the windowed game: the headless default waits for them
        // at the next frame to keep tests' frame counts exact, which would put a whole PNG decode on one frame.
        using var host = new HeadlessHost(new HostOptions { ContentRoot = root, FinishRequestsByNextFrame = false });
        var managers = host.Scene.CreateObject("managers");
        managers.AddComponent<ProgressOwner>().record = picture.HalfColored();
        var manager = managers.AddComponent<LoadManager>();
        host.Step();
        var level = new LevelData { levelFile = new TextAsset("p", Encoding.UTF8.GetBytes("p\npictures/p")) };

        // Leftovers of the previous run are collected before the baseline is read, so the peak
        // below is growth from this load.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var baseline = GC.GetTotalMemory(true);
        var allocatedBefore = GC.GetTotalAllocatedBytes(true);
        var peak = baseline;
        var done = false;
        // A failed load throws instead of leaving done false, which would keep the loop below
        // stepping.
        manager.LoadForGame(level, (_, ok) => done = ok ? true : throw new InvalidOperationException("the load failed"));
        var frame = Stopwatch.StartNew();
        var whole = Stopwatch.StartNew();
        var longest = TimeSpan.Zero;
        var longestStep = "";
        var frames = 0;
        while (!done)
        {
            // Read before the frame runs, because the step may advance the queue; the longest
            // frame is thus named after the entry at the head when it began.
            var step = manager.ActiveOperations.Count > 0 ? manager.ActiveOperations[0].loadQueue[0].ToString() : "";
            frame.Restart();
            host.Step();
            if (frame.Elapsed > longest)
                (longest, longestStep) = (frame.Elapsed, step);
            frames++;
            // No collection is forced here, so the peak includes garbage not yet collected. It is
            // sampled between frames, so a spike inside one can be missed.
            peak = Math.Max(peak, GC.GetTotalMemory(false));
            // Gives background work time to proceed. The pause counts in the whole load's time but
            // not in a frame's, since the frame clock restarts after it.
            Thread.Sleep(1);
        }
        // The working set is the process's peak so far, so it cannot fall from one run to the
        // next, unlike the heap figures, which are relative to this run.
        Console.WriteLine($"Game load {run}: {whole.Elapsed.TotalMilliseconds:0.0} ms over {frames} frames, longest frame {longest.TotalMilliseconds:0.00} ms (during {longestStep}), "
            + $"peak managed heap +{(peak - baseline) / 1048576.0:0.0} MiB, allocated {(GC.GetTotalAllocatedBytes(true) - allocatedBefore) / 1048576.0:0.0} MiB, "
            + $"process peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MiB");
    }

    private static void CancelLatency(SyntheticPicture picture)
    {
        var lines = picture.lineArt.RawData.ToArray();
        var all = picture.AllColored();
        Measure("level file reader", () => new LevelFileReader(picture.fileBytes));
        Measure("coloured texture worker", () => new ColoredTextureWorker(picture.data, all));
        Measure("thumbnail worker", () => new ThumbnailWorker(picture.data, all, 2048, 2048));
        Measure("share picture worker", () => new ShareTextureWorker(picture.data, lines, picture.Size, picture.Size));
    }

    /// <summary>
    /// Takes a factory because each of the 20 attempts needs a new worker to start and stop.
    /// </summary>
    private static void Measure(string name, Func<Worker> make)
    {
        var worst = TimeSpan.Zero;
        var midWork = 0;
        var times = new List<string>();
        for (var i = 0; i < 20; i++)
        {
            var worker = make();
            worker.StartWorker();
            // The delay cycles through 1, 2 and 3 ms (i = 4 gives 2), so the stops land at
            // different points of the work. A worker already finished by then is skipped, so fewer
            // than 20 may be counted.
            Thread.Sleep(1 + i % 3);
            if (worker.Stopped)
                continue;
            var gcs = GC.CollectionCount(0);
            var clock = Stopwatch.StartNew();
            worker.Stop();
            while (!worker.Stopped)
                Thread.SpinWait(10);
            // A time is marked gc when a collection happened during the wait, as in 0.42gc, so a
            // pause of the collector can be told from a slow worker.
            times.Add($"{clock.Elapsed.TotalMilliseconds:0.00}{(GC.CollectionCount(0) != gcs ? "gc" : "")}");
            worst = clock.Elapsed > worst ? clock.Elapsed : worst;
            midWork++;
        }
        Console.WriteLine($"Cancel {name}: longest {worst.TotalMilliseconds:0.000} ms to end over {midWork} stops mid-work");
        Console.WriteLine("  " + string.Join(" ", times));
    }
}
