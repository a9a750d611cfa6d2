/*
 * Runs the game in a real window inside this process and reports what frames cost while it idles,
 * opens pictures, zooms, pans and changes colour. InProcess sets the sequence: the small picture
 * at two window sizes in one host, then each large picture in a host of its own. Timings are set
 * beside a floor measured on the same host at the same window size. Input is queued first and
 * handled by a following step, so the order of queueing and stepping decides which frame is
 * measured.
 */
using System.Diagnostics;
using System.Numerics;
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Benchmarks;

public static partial class FrameBudgetProbe
{
    private static RaylibHost OpenGame(string content, string work, int width, int height)
    {
        var host = new RaylibHost(new RaylibHostOptions
        {
            Width = width,
            Height = height,
            ContentRoot = content,
            DataDir = Fresh(work),
            Audio = false,
        });
        GameSceneAssembly.Build(host.Scene);
        // Frames as fast as they go: what a frame costs is measured, not the wait for the next one.
        host.Scene.Services.TargetFrameRate = 0;
        Steps(host, 120);
        return host;
    }

    private static void Steps(RaylibHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
            host.Step();
    }

    private static void InProcess(string content, string work)
    {
        using (var host = OpenGame(content, work, 1280, 800))
        {
            var floor = Floor(host);
            Row("home screen, nothing moving: frames drawn", $"{Drawn(host, 300)} of 300");
            Row("home screen, one frame when drawn", Redrawn(host), floor);

            Open(host, BigPictures.Small);
            Row("game screen idle, zoom 1: frames drawn", $"{Drawn(host, 300)} of 300");
            Row("game screen idle, zoom 1, one frame when drawn", Redrawn(host), floor);
            Gestures(host, "1280×800", floor);
            PickColour(host, BigPictures.Small, floor);

            host.ResizeWindow(2560, 1440);
            Steps(host, 30);
            // The floor is measured again because the window size changed; the 30 steps before it
            // let the resize settle.
            var bigFloor = Floor(host);
            Gestures(host, "2560×1440", bigFloor);
        }
        foreach (var id in new[] { BigPictures.Large2048, BigPictures.Large4096 })
        {
            using var host = OpenGame(content, work, 1280, 800);
            var floor = Floor(host);
            var (longest, frames) = LongestWhileOpening(host, id);
            Row($"longest frame while {id} opens ({frames} frames)", longest, floor);
            PickColour(host, id, floor);
        }
    }

    /// <summary>
    /// Step reports whether it drew, so a screen that skips unchanged frames scores below the
    /// number of steps.
    /// </summary>
    private static int Drawn(RaylibHost host, int frames)
    {
        var drawn = 0;
        for (var i = 0; i < frames; i++)
            drawn += host.Step() ? 1 : 0;
        return drawn;
    }

    /// <summary>The median frame with the whole screen marked changed, so it is built and drawn.</summary>
    private static double Redrawn(RaylibHost host) => Timed(host, TimedFrames, _ => host.Scene.MarkNeedsDraw());

    /// <summary>
    /// The callback runs before the stopwatch starts, so queueing input or marking the scene is
    /// left out and only the step that handles it is timed. Taking the median keeps a rare slow
    /// frame from moving the result.
    /// </summary>
    private static double Timed(RaylibHost host, int frames, Action<int> before)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            before(i);
            var watch = Stopwatch.StartNew();
            host.Step();
            times[i] = watch.Elapsed.TotalMilliseconds;
        }
        return Median(times);
    }

    private static void Open(RaylibHost host, string id)
    {
        host.Scene.CreateObject("open_level").AddComponent<LevelOpener>(o => o.levelId = id);
        var watch = Stopwatch.StartNew();
        // The wait ends when the picture is shown or after 120 seconds, the latter without an
        // error. The 60 steps that follow let the screen settle before anything is measured.
        while (!Shown(host) && watch.Elapsed < TimeSpan.FromSeconds(120))
            host.Step();
        Steps(host, 60);
    }

    /// <summary>
    /// A texture can exist while uploads are still pending, so both conditions must hold. Until the
    /// area and its image exist, the null-conditional chain gives null and the result is false.
    /// </summary>
    private static bool Shown(RaylibHost host) =>
        host.Scene.FindFirst<PictureArea>()?.ColoredImage?.Texture != null && !host.UploadsPending;

    private static (double Longest, int Frames) LongestWhileOpening(RaylibHost host, string id)
    {
        host.Scene.CreateObject("open_level").AddComponent<LevelOpener>(o => o.levelId = id);
        var longest = 0.0;
        var frames = 0;
        var watch = Stopwatch.StartNew();
        var settled = 0;
        while (settled < 30 && watch.Elapsed < TimeSpan.FromSeconds(120))
        {
            var frame = Stopwatch.StartNew();
            host.Step();
            longest = Math.Max(longest, frame.Elapsed.TotalMilliseconds);
            frames++;
            // Counts shown frames in a row and starts again at 0 after one that is not shown.
            // Needing 30 keeps slow frames just after the picture appears inside the measurement,
            // and they count towards the returned total.
            settled = Shown(host) ? settled + 1 : 0;
        }
        return (longest, frames);
    }

    private static Vector2 PictureCentre(RaylibHost host)
    {
        var area = host.Scene.FindFirst<PictureScrollArea>()!.GetComponent<RectTransform>()!;
        Span<Vector2> c = stackalloc Vector2[4];
        area.GetWorldCorners(c);
        return (c[0] + c[2]) / 2;
    }

    private static void Gestures(RaylibHost host, string size, double floor)
    {
        var input = host.Scene.Input;
        var centre = PictureCentre(host);
        input.QueuePointer(new PointerInput(PointerEventKind.Move, 0, centre));
        Steps(host, 5);
        // The first half of the frames turns the wheel one way and the second half the other, so
        // the zoom is led back towards where it began before the pan is measured.
        var zoom = Timed(host, TimedFrames, i => input.QueueWheel(new Vector2(0, i < TimedFrames / 2 ? 1 : -1)));
        Steps(host, 60);
        Row($"wheel zoom, {size}", zoom, floor);

        input.QueuePointer(new PointerInput(PointerEventKind.Down, 0, centre));
        host.Step();
        // The sine swings the pointer up to 200 units either side of the centre, so the drag keeps
        // moving for any number of frames without drifting away.
        var pan = Timed(host, TimedFrames, i =>
            input.QueuePointer(new PointerInput(PointerEventKind.Move, 0, centre + new Vector2(MathF.Sin(i / 6f) * 200, 0))));
        input.QueuePointer(new PointerInput(PointerEventKind.Up, 0, centre));
        Steps(host, 60);
        Row($"drag pan, {size}", pan, floor);
    }

    /// <summary>
    /// The median frame that takes a click on the next palette swatch, what it adds to a redrawn frame of the same
    /// screen timed between the picks (so both see the same load), and the most it allocated.
    /// </summary>
    private static void PickColour(RaylibHost host, string id, double floor)
    {
        var items = host.Scene.FindFirst<ColorList>()!.Items;
        var input = host.Scene.Input;
        var times = new List<double>();
        var redrawn = new List<double>();
        long mostAllocated = 0;
        Span<Vector2> c = stackalloc Vector2[4];
        // Goes twice through the first eight swatches, or fewer if the list is shorter. With two
        // or more, each click lands on a different swatch from the click before; with eight, i = 7
        // wraps round to swatch 0.
        for (var i = 0; i < Math.Min(items.Count, 8) * 2; i++)
        {
            items[(i + 1) % Math.Min(items.Count, 8)].GetComponent<RectTransform>()!.GetWorldCorners(c);
            var at = (c[0] + c[2]) / 2;
            input.QueuePointer(new PointerInput(PointerEventKind.Down, 0, at));
            host.Step();
            input.QueuePointer(new PointerInput(PointerEventKind.Up, 0, at));
            // The press was handled by the earlier step, so the measured step is the one that
            // takes the release and completes the click. The allocation counter covers this thread
            // only.
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            host.Step();
            times.Add(watch.Elapsed.TotalMilliseconds);
            mostAllocated = Math.Max(mostAllocated, GC.GetAllocatedBytesForCurrentThread() - allocated);
            Steps(host, 10);
            redrawn.Add(Timed(host, 1, _ => host.Scene.MarkNeedsDraw()));
        }
        var ms = Median(times.ToArray());
        var added = ms - Median(redrawn.ToArray());
        Row($"picking another colour ({id})", $"{ms:0.0} ms, {added:0.0} ms over a redrawn frame, at most {mostAllocated / 1024.0:0} KiB allocated", $"{floor:0.0} ms", $"{ms / floor:0.00}×");
    }
}
