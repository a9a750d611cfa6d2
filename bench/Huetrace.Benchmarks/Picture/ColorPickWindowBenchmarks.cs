using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Benchmarks.Picture;

/// <summary>
/// Picking another palette colour of a 2048 × 2048 and a 4096 × 4096 picture of 2,000 regions in 24 colours, with
/// its upload: the picture area (in a windowless scene) rewrites its highlight, and the window's frame drawing
/// that highlight uploads what changed and is finished on the GPU. The highlight is drawn small, so that the
/// frame's cost is the upload rather than the filling of the screen. The floor is the same frame with nothing
/// picked. Needs a display (under CI: xvfb-run).
/// </summary>
[MemoryDiagnoser]
public class ColorPickWindowBenchmarks
{
    private const float DrawnSide = 100;

    private RaylibHost? window;
    private HeadlessHost? scene;
    private string? dataDir;
    private PictureArea area = null!;
    private DrawList list = new();
    private int colorCount;
    private int next;

    [Params(2048, 4096)]
    public int Size { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Directory.CreateTempSubdirectory("huetrace-bench-").FullName;
        window = new RaylibHost(new RaylibHostOptions { Width = 1280, Height = 800, DataDir = Path.Combine(dataDir, "window"), Audio = false });
        var picture = new SyntheticPicture(Size);
        scene = new HeadlessHost(new HostOptions { DataDir = Path.Combine(dataDir, "scene"), ScreenWidth = 1280, ScreenHeight = 800 });
        var s = scene.Scene;
        s.CreateObject("save").AddComponent<SaveManager>();
        s.CreateObject("events").AddComponent<GameEventManager>();
        s.CreateObject("loads").AddComponent<LoadManager>();
        var level = new LevelData
        {
            levelFile = new TextAsset("p", Encoding.UTF8.GetBytes("p\npictures/p")),
            LevelFileData = picture.data,
            LineTexture = picture.lineArt,
            ColoredTexture = new Texture2D(Size, Size),
        };
        var manager = s.CreateObject("game_manager").AddComponent<GameManager>(m => m.categories = [new CategoryData { levels = [level] }]);
        s.EnsureEventSystem();
        var canvas = s.CreateCanvas();
        var rect = canvas.RectTransform.CreateElement("scroll_area");
        rect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(800, 800));
        var content = rect.CreateElement("content");
        content.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(800, 800));
        var scroll = rect.Add<PictureScrollArea>(a => a.content = content);
        area = rect.Add<PictureArea>(a => a.pictureScrollArea = scroll);
        scene.Step();
        area.Initialize();
        manager.StartLevel(level);
        area.Setup(0);
        colorCount = picture.data.colorRegions.Count;
        TexturedSquare.Add(list, area.CurrentRegionTexture!, DrawnSide);
        window.DrawAndFinish(list);
    }

    [Benchmark]
    public void PickAndDraw()
    {
        next = (next + 1) % colorCount;
        area.SetSelectedRegion(next);
        window!.DrawAndFinish(list);
    }

    /// <summary>The floor: the same frame with nothing picked and nothing uploaded.</summary>
    [Benchmark(Baseline = true)]
    public void Draw() => window!.DrawAndFinish(list);

    [GlobalCleanup]
    public void Cleanup()
    {
        scene?.Dispose();
        window?.Dispose();
        if (dataDir != null)
            Directory.Delete(dataDir, recursive: true);
    }
}
