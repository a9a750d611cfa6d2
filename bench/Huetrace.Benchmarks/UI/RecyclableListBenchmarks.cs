using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks.UI;

/// <summary>
/// One frame of scrolling a recyclable grid of 10,000 items (four columns of 100 × 100 cells, about four rows in
/// view): the content moves 37 units a frame as a steady fling does, so every third frame or so a row of views
/// goes back to the pool and comes out again for the row that entered. Reused views must cost no allocation.
/// </summary>
[MemoryDiagnoser]
public class RecyclableListBenchmarks
{
    private const int Items = 10_000;
    private const float Extent = Items / 4 * 100f;

    private HeadlessHost host = null!;
    private RectTransform content = null!;
    private RecyclableListHandler<LevelData> handler = null!;
    private float offset;
    private int created;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(new HostOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        var canvas = host.Scene.CreateCanvas();
        var viewport = canvas.RectTransform.CreateElement("viewport").PlaceTopLeft(100, 100, 400, 350);
        viewport.Add<RectMask>();
        content = viewport.CreateElement("content");
        content.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(400, 0));
        content.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 4;
        });
        content.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var scroll = viewport.Add<ScrollRect>(s => { s.Content = content; s.Horizontal = false; s.MovementType = MovementType.Unrestricted; });
        var template = canvas.RectTransform.CreateElement("cell");
        template.SizeDelta = new Vector2(100, 100);
        template.Add<Image>();
        template.Add<Button>();
        template.Add<TintCell>();
        template.SceneObject.SetActive(false);
        handler = new RecyclableListHandler<LevelData>(Enumerable.Range(0, Items).Select(i => new LevelData { id = $"level_{i}" }).ToList(), template.GetComponent<TintCell>()!, content, scroll)
        {
            OnListItemCreated = _ => created++,
            OnListItemClicked = _ => { },
        };
        handler.Setup();
        host.Step(2);
        // One pass over the whole list first, so every view the viewport can need has been made.
        for (var y = 0f; y < Extent; y += 37)
            ScrolledFrame();
        offset = 0;
    }

    [Benchmark]
    public int ScrolledFrame()
    {
        offset += 37;
        if (offset > Extent - 350)
            offset = 0;
        content.AnchoredPosition = new Vector2(0, offset);
        host.Step();
        return handler.TopItemIndex;
    }

    /// <summary>The same list left still: what the 10,000 placeholders cost a frame when nothing moves.</summary>
    [Benchmark(Baseline = true)]
    public int StillFrame()
    {
        host.Step();
        return handler.TopItemIndex;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {created} views made for {Items} items");
        host.Dispose();
    }

    /// <summary>A cell whose only setup is a tint picked from its level, as a thumbnail cell's mark would be.</summary>
    public sealed class TintCell : RecyclableListItem<LevelData>
    {
        private Image? image;

        public override void Initialize(LevelData data) => image = GetComponent<Image>();

        public override void Setup(LevelData data) => image!.Color = data.id.Length % 2 == 0 ? Color.White : new Color(0.9f, 0.9f, 1f, 1f);

        public override void Removed()
        {
        }
    }
}
