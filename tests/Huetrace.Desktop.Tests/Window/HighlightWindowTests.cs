/*
 * Starts one level in a running window, then compares the saved screenshot with that level's own
 * region data. A per-frame callback starts the level at frame 5 and at frame 110 records the
 * transform and line art that the checks need after the run. Each sampled screen pixel is then
 * mapped to a picture pixel, matched to its region and counted as hatch grey or not.
 */
using System.Numerics;
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// A picture opened in the window as the library opens it: the selected colour's uncoloured regions show the grey
/// hatch, the other uncoloured regions stay white.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HighlightWindowTests(DisplayFixture display) : IDisposable
{
    private readonly TempFolder folder = new("huetrace-highlight-");

    [SkippableFact]
    public void The_selected_colours_regions_show_the_hatch_in_the_window()
    {
        display.Require();
        var shot = folder.File("highlight.png");
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Width = 1280,
            Height = 720,
            DataDir = folder.File("data"),
            MaxFrames = 120,
            ScreenshotPath = shot,
            Audio = false,
        });
        GameSceneAssembly.Build(host.Scene);
        LevelData? level = null;
        Matrix3x2 screenToPicture = default;
        byte[] lines = [];
        host.Scene.CreateObject("driver").AddComponent<FrameAction>(a => a.Act = frame =>
        {
            var manager = GameManager.Instance!;
            if (frame == 5)
                manager.StartLevel(level = manager.AllLevels.Single(l => l.Id == "hamburger"));
            // Frame 110 of 120 gives the opened level time to settle. The picture must stay put
            // from here to the captured frame, or samples would be matched to the wrong regions.
            if (frame == 110)
            {
                var container = host.Scene.FindFirst<PictureArea>()!.PictureContainer!;
                var file = level!.LevelFileData!;
                // Half the picture's size moves the origin from its middle to its corner: local
                // (0, 0) in a 1000 × 800 picture becomes pixel (500, 400).
                screenToPicture = container.WorldToLocal * Matrix3x2.CreateTranslation(file.imageWidth / 2f, file.imageHeight / 2f);
                lines = level.LineTexture!.RawData.ToArray();
            }
        });
        host.Run();

        var image = Screenshot.Load(shot);
        var data = level!.LevelFileData!;
        var regions = data.colorRegions.SelectMany(c => c.regions).ToList();
        int selected = 0, selectedGrey = 0, others = 0, othersGrey = 0;
        for (var y = 80; y < 600; y += 2)
        {
            for (var x = 300; x < 980; x += 2)
            {
                var p = Vector2.Transform(new Vector2(x + 0.5f, y + 0.5f), screenToPicture);
                int px = (int)p.X, py = (int)p.Y;
                var region = regions.FirstOrDefault(r => r.Contains(px, py));
                if (region == null || NearLineOrLabel(lines, data.imageWidth, data.imageHeight, region, px, py))
                    continue;
                var grey = IsHatchGrey(image.At(x, y));
                // Colour 0 counts as the selected one, as nothing in this run picks another.
                if (region.colorIndex == 0)
                    (selected, selectedGrey) = (selected + 1, selectedGrey + (grey ? 1 : 0));
                else
                    (others, othersGrey) = (others + 1, othersGrey + (grey ? 1 : 0));
            }
        }
        Assert.True(selected > 300 && others > 300, $"{selected} and {others} pixels sampled");
        // The hatch covers only part of a region, so its grey share must lie well between none and
        // all.
        Assert.InRange(selectedGrey / (double)selected, 0.2, 0.6);
        Assert.Equal(0, othersGrey);
    }

    private static bool IsHatchGrey(Color32 c) => c.r is > 180 and < 248 && Math.Abs(c.r - c.b) < 26 && Math.Abs(c.g - c.b) < 26;

    /// <summary>Whether a picture pixel is within two pixels of a line (alpha of the RGBA line art) or on its region's label.</summary>
    private static bool NearLineOrLabel(byte[] lines, int width, int height, Region region, int x, int y)
    {
        if (Math.Abs(x - region.numberX) <= region.numberSize && Math.Abs(y - region.numberY) <= region.numberSize)
            return true;
        // The uint casts turn a negative coordinate into a huge number, so one comparison rejects
        // both ends of a row or column.
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
                if ((uint)(x + dx) < width && (uint)(y + dy) < height && lines[((y + dy) * width + x + dx) * 4 + 3] > 0)
                    return true;
        return false;
    }

    public void Dispose() => folder.Dispose();
}
