using System.Numerics;
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests.picture;

/// <summary>
/// The game's managers with one loaded level started, and over them a 400 × 400 scroll area centred on the
/// 800 × 600 screen (screen x 200..600, y 100..500) holding a picture area. The default picture is 800 × 400, so it
/// is fitted at half size: screen x 200..600, y 200..400 at zoom 1.
/// </summary>
internal sealed class PictureStage : IDisposable
{
    public static readonly Vector2 Centre = new(400, 300);

    private readonly GameStage game;

    public PictureStage(LevelFileData? file = null, Action<PictureArea>? configure = null, Vector2? referenceResolution = null, UICamera? camera = null, params int[] colored)
    {
        File = file ?? DefaultPicture();
        Level = GameStage.Loaded("picture", File);
        game = new GameStage([Level]);
        foreach (var id in colored)
            Level.LevelSaveData.coloredRegions.Add(id);
        Level.ColoredTexture = ComposedLayer(File, Level.LevelSaveData);
        Host.Scene.EnsureEventSystem();
        var canvas = Host.Scene.CreateCanvas("picture_canvas", sortingOrder: 5, referenceResolution: referenceResolution);
        canvas.Camera = camera;
        var areaRect = canvas.RectTransform.CreateElement("scroll_area");
        areaRect.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        areaRect.Add<Image>();
        var content = areaRect.CreateElement("content");
        content.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        Scroll = areaRect.Add<PictureScrollArea>(a =>
        {
            a.content = content;
            a.maxZoom = 2f;
        });
        Area = areaRect.Add<PictureArea>(a =>
        {
            a.pictureScrollArea = Scroll;
            configure?.Invoke(a);
        });
        Host.Step();
        Area.Initialize();
        Area.OnPixelClicked = (x, y) => Clicks.Add((x, y));
        Manager.StartLevel(Level);
        Area.Setup(0);
        Host.Step();
    }

    /// <summary>
    /// Colour 0: a wide box at the bottom-left and a tall narrow one (laid out by columns); colour 1: a box in the
    /// middle with a small number; colour 2: one box at the top-right.
    /// </summary>
    public static LevelFileData DefaultPicture() => Rectangles(800, 400, [Color.White, new Color(1, 0, 0), new Color(0, 0, 1)],
        [new Box(0, 0, 100, 50), new Box(700, 20, 20, 300)],
        [new Box(300, 100, 200, 150)],
        [new Box(600, 350, 200, 50)]);

    public HeadlessHost Host => game.Host;
    public GameManager Manager => game.Manager;
    public LevelData Level { get; }
    public LevelFileData File { get; }
    public PictureScrollArea Scroll { get; }
    public PictureArea Area { get; }
    public List<(int x, int y)> Clicks { get; } = [];

    public void Tap(Vector2 at)
    {
        Host.PointerDown(1, at);
        Host.Step();
        Host.PointerUp(1, at);
        Host.Step();
    }

    /// <summary>The coloured layer as its loader composes it, on the calling thread.</summary>
    public static Texture2D ComposedLayer(LevelFileData file, LevelSaveData save)
    {
        var worker = new ColoredTextureWorker(file, save);
        worker.Run();
        if (worker.imageBytes == null)
            throw new InvalidOperationException($"The coloured layer was not composed: {worker.error}");
        var layer = Texture2D.FromRawData(file.imageWidth, file.imageHeight, worker.imageBytes);
        layer.Apply();
        return layer;
    }

    /// <summary>
    /// Whether a picture pixel is drawn by the highlight (which is as large as the picture): the layer it draws holds
    /// there the key the region image draws.
    /// </summary>
    public bool Highlighted(int x, int y) => TexelKey.Of(Area.CurrentRegionTexture!.GetPixel32(x, y)) == Area.RegionImage!.TexelKey;

    /// <summary>How many pixels of the highlight the region image draws.</summary>
    public int HighlightedCount()
    {
        var texture = Area.CurrentRegionTexture!;
        var count = 0;
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
                count += Highlighted(x, y) ? 1 : 0;
        return count;
    }

    public void Dispose() => game.Dispose();
}
