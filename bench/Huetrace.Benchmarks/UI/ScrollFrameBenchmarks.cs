/*
 * Times a frame in which only the position of the scrolled content changes. Setup builds the
 * viewport, grid and cells, steps two frames and then records the layout pass count; the benchmark
 * moves the content and steps once per call. Cleanup prints the passes made since that record, so
 * a scroll that starts to trigger layout is visible beside the timing.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks.UI;

/// <summary>
/// A clipped scroll view over a grid of 300 labelled cells, its content moved every frame as a fling does: the
/// move must cost no layout pass and no mesh rebuild, only the draw.
/// </summary>
[MemoryDiagnoser]
public class ScrollFrameBenchmarks
{
    private HeadlessHost host = null!;
    private RectTransform content = null!;
    private UISystem ui = null!;
    private int passesAtStart;
    private float offset;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var canvas = host.Scene.CreateCanvas();
        var viewport = canvas.RectTransform.CreateElement("viewport").PlaceTopLeft(100, 100, 400, 500);
        viewport.Add<RectMask>();
        content = viewport.CreateElement("content");
        content.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(400, 0));
        content.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(56, 56);
            g.Spacing = new Vector2(8, 8);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 6;
        });
        // The content is placed with height 0 and gets its height from the grid: 300 cells in 6
        // columns make 50 rows, so 50 × 56 + 49 × 8 = 3192 units.
        content.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var sprite = Sprites.RoundedRect(8);
        for (var i = 0; i < 300; i++)
        {
            var cell = content.CreateElement($"cell_{i}");
            cell.Add<Image>(img => { img.Sprite = sprite; img.Type = ImageType.Sliced; });
            cell.CreateElement("label").Fill().Add<Text>(t => { t.Value = (i + 1).ToString(); t.FontSize = 18; t.Alignment = TextAnchor.MiddleCenter; });
        }
        viewport.Add<ScrollRect>(s => { s.Content = content; s.Horizontal = false; s.MovementType = MovementType.Unrestricted; });
        host.Step(2);
        ui = UISystem.For(host.Scene);
        // Taken after the two settling frames, so the passes that first laid out the grid are not
        // charged to scrolling.
        passesAtStart = ui.LayoutPassCount;
    }

    [Benchmark]
    public int ScrolledFrame()
    {
        // The offset wraps below 4000, so 3997 is followed by 4, and it differs from the previous
        // frame's on each call.
        offset = (offset + 7) % 4000;
        content.AnchoredPosition = new Vector2(0, offset);
        host.Step();
        return host.LastFrame!.VertexCount;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// after {host.FrameCount} frames: {ui.LayoutPassCount - passesAtStart} layout passes while scrolling");
        host.Dispose();
    }
}
