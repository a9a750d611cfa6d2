using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Benchmarks.Picture;

/// <summary>
/// A tap on a 2048 × 2048 (and 4096 × 4096) picture of 2,000 regions: the pixel found in a region, its colour
/// checked, the region painted into the coloured layer and cleared from the highlight (and, in the second figure,
/// the frame that follows, with the labels rebuilt); and picking another palette colour, which rewrites the
/// highlight (by itself, with the frame that follows, and from a tap on the palette strip's item). The floor is a
/// frame in which nothing changed. Each iteration starts from an uncoloured picture and taps regions of the
/// selected colour one after another.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(TapsPerIteration)]
public class PictureTapBenchmarks
{
    private const int TapsPerIteration = 32;

    private HeadlessHost host = null!;
    private string dataDir = null!;
    private GameManager manager = null!;
    private PictureArea area = null!;
    private LevelData level = null!;
    private int selected;
    private (int x, int y)[] targets = [];
    private int next;
    private int colorCount;
    private int nextColor;
    private ColorList palette = null!;

    [Params(2048, 4096)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var picture = new SyntheticPicture(Size);
        dataDir = Directory.CreateTempSubdirectory("huetrace-bench-").FullName;
        host = new HeadlessHost(new HostOptions { DataDir = dataDir, ScreenWidth = 1280, ScreenHeight = 720 });
        var scene = host.Scene;
        scene.CreateObject("save").AddComponent<SaveManager>();
        scene.CreateObject("events").AddComponent<GameEventManager>();
        scene.CreateObject("loads").AddComponent<LoadManager>();
        level = new LevelData
        {
            levelFile = new TextAsset("p", Encoding.UTF8.GetBytes("p\npictures/p")),
            LevelFileData = picture.data,
            LineTexture = picture.lineArt,
            ColoredTexture = new Texture2D(picture.Size, picture.Size),
        };
        manager = scene.CreateObject("game_manager").AddComponent<GameManager>(m => m.categories = [new CategoryData { levels = [level] }]);
        scene.EnsureEventSystem();
        var canvas = scene.CreateCanvas();
        var areaRect = canvas.RectTransform.CreateElement("scroll_area");
        areaRect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(700, 700));
        areaRect.Add<Image>();
        var content = areaRect.CreateElement("content");
        content.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(700, 700));
        var scroll = areaRect.Add<PictureScrollArea>(a => a.content = content);
        area = areaRect.Add<PictureArea>(a => { a.pictureScrollArea = scroll; a.edgePadding = 10; });
        host.Step();
        area.Initialize();
        manager.StartLevel(level);
        var regions = picture.data.colorRegions;
        colorCount = regions.Count;
        selected = Enumerable.Range(0, colorCount).MaxBy(c => regions[c].regions.Count);
        targets = regions[selected].regions.Take(TapsPerIteration).Select(InsidePixel).ToArray();
        if (targets.Length < TapsPerIteration)
            throw new InvalidOperationException($"Colour {selected} has only {targets.Length} regions; the benchmark taps {TapsPerIteration}.");
        area.Setup(selected);
        palette = BuildPalette(canvas);
        palette.Setup(selected);
        palette.OnColorSelected = area.SetSelectedRegion;
        host.Step();
    }

    [IterationSetup(Targets = [nameof(Tap), nameof(TapAndFrame)])]
    public void Uncolour()
    {
        level.LevelSaveData.coloredRegions.Clear();
        area.SetSelectedRegion(selected);
        area.NotifyRegionColored();
        host.Step();
        next = 0;
    }

    [Benchmark]
    public bool Tap()
    {
        var (x, y) = targets[next++];
        var colored = manager.TryColorRegion(x, y, selected, out _, out _, out _);
        area.NotifyRegionColored();
        return colored;
    }

    [Benchmark]
    public bool TapAndFrame()
    {
        var colored = Tap();
        host.Step();
        return colored;
    }

    [Benchmark]
    public Texture2D? SelectColor()
    {
        nextColor = (nextColor + 1) % colorCount;
        area.SetSelectedRegion(nextColor);
        return area.CurrentRegionTexture;
    }

    [Benchmark]
    public Texture2D? SelectColorAndFrame()
    {
        var texture = SelectColor();
        host.Step();
        return texture;
    }

    /// <summary>The floor: a frame of the same screen in which nothing changed.</summary>
    [Benchmark]
    public void IdleFrame() => host.Step();

    /// <summary>A palette item tapped: the strip moves its mark and the picture builds that colour's highlight.</summary>
    [Benchmark]
    public Texture2D? PickPaletteColor()
    {
        nextColor = (nextColor + 1) % colorCount;
        palette.Items[nextColor].OnButtonClicked();
        return area.CurrentRegionTexture;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
        Directory.Delete(dataDir, recursive: true);
    }

    private static ColorList BuildPalette(Canvas canvas)
    {
        var template = canvas.RectTransform.CreateElement("color_item");
        template.Add<Image>();
        template.Add<Button>();
        var color = template.CreateElement("color").Fill().Add<Image>();
        var number = template.CreateElement("number").Fill().Add<Text>();
        var marks = (template.CreateElement("completed").SceneObject, template.CreateElement("selected").SceneObject);
        var item = template.Add<ColorListItem>(i => (i.colorImage, i.numberText, i.completedObj, i.selectedObj) = (color, number, marks.Item1, marks.Item2));
        template.SceneObject.SetActive(false);
        var container = canvas.RectTransform.CreateElement("colors").PlaceTopLeft(0, 0, 1280, 60);
        container.Add<HorizontalLayoutGroup>();
        var list = canvas.RectTransform.CreateElement("palette").Add<ColorList>(l => (l.colorListItemTemplate, l.colorListContainer) = (item, container));
        list.Initialize();
        return list;
    }

    private static (int x, int y) InsidePixel(Region region)
    {
        for (var k = 0; k < region.pixelsInRegion.Count; k++)
        {
            foreach (var span in region.pixelsInRegion[k])
            {
                var c = (region.pixelsByX ? region.bounds.minX : region.bounds.minY) + k;
                return region.pixelsByX ? (c, span.start) : (span.start, c);
            }
        }
        throw new InvalidOperationException($"Region {region.id} has no pixels.");
    }
}
