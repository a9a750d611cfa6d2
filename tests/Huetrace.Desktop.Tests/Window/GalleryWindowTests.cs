using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// The desktop app, started as a player would, drawing the toolkit gallery for 30 frames; the last frame is
/// checked where the gallery says its parts are. One run serves every check.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GalleryWindowTests(DisplayFixture display) : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private static readonly Color32 Background = GalleryScene.BackgroundColor.ToColor32();
    private static readonly Color32 Orange = new(245, 125, 0, 255);

    private readonly TempFolder folder = new("huetrace-gallery-");

    private static Rect OnScreen(Rect topLeft) => GalleryScene.ToScreen(topLeft, Height);

    private static Rect Inset(Rect r, float by) => new(r.x + by, r.y + by, r.width - 2 * by, r.height - 2 * by);

    private static bool IsInk(Color32 c) => c.r + c.g + c.b < 3 * 110;

    [SkippableFact]
    public void The_gallery_shows_its_parts_where_they_are_laid_out()
    {
        var shot = folder.File("gallery.png");
        var data = folder.File("data");
        var result = DesktopProcess.Run(
            ["--gallery", "--size", $"{Width}x{Height}", "--frames", "30", "--screenshot", shot, "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Require() });
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var image = Screenshot.Load(shot);
        Assert.Equal((Width, Height), (image.Width, image.Height));

        // The solid image is its colour edge to edge.
        image.AssertRegion(Inset(OnScreen(GalleryScene.SolidImageRect), 3), GalleryScene.SolidColor.ToColor32(), 6, "solid image");

        // The sliced panel's middle is its colour; the raw image's gradient runs red to blue, left to right.
        var panel = GalleryScene.RoundedPanelRect;
        image.AssertRegion(OnScreen(new Rect(panel.x + 16, panel.y + 8, panel.width - 32, 12)), GalleryScene.PanelColor.ToColor32(), 6, "sliced panel");
        var raw = GalleryScene.RawImageRect;
        image.AssertRegion(OnScreen(new Rect(raw.x + 1, raw.y + 4, 4, raw.height - 8)), new Color32(230, 51, 51, 255), 12, "gradient's red end");
        image.AssertRegion(OnScreen(new Rect(raw.xMax - 5, raw.y + 4, 4, raw.height - 8)), new Color32(51, 77, 230, 255), 12, "gradient's blue end");

        // The 60-pixel square turned by 30 degrees reaches 34.6 pixels out along the axes (30 unturned) and stays
        // clear of its box's corners.
        var turned = GalleryScene.RotatedImageRect;
        var teal = new Color32(0, 150, 135, 255);
        image.AssertRegion(OnScreen(new Rect(turned.center.X - 10, turned.center.Y - 10, 20, 20)), teal, 6, "turned square's middle");
        image.AssertRegion(OnScreen(new Rect(turned.center.X + 31, turned.center.Y - 1, 2, 2)), teal, 12, "turned square's reach");
        foreach (var corner in new[] { (0f, 0f), (turned.width - 8, 0f), (0f, turned.height - 8), (turned.width - 8, turned.height - 8) })
            image.AssertRegion(OnScreen(new Rect(turned.x + corner.Item1, turned.y + corner.Item2, 8, 8)), Background, 4, "turned square's box corner");

        // Text: ink inside the title and the text column, none in the empty strip under the column.
        Assert.InRange(image.Fraction(OnScreen(new Rect(24, 20, 330, 44)), IsInk), 0.05, 0.6);
        Assert.InRange(image.Fraction(OnScreen(GalleryScene.TextColumnRect), IsInk), 0.03, 0.5);
        image.AssertRegion(OnScreen(new Rect(24, 704, 400, 14)), Background, 3, "under the text column");

        // The scroll view clips its grid: cells fill the viewport, nothing of them shows below it.
        var viewport = OnScreen(GalleryScene.ScrollViewportRect);
        Assert.True(image.Fraction(viewport, c => !Screenshot.Near(c, new Color32(255, 255, 255, 255), 8)) > 0.4, "the grid's cells show in the viewport");
        var belowViewport = GalleryScene.ScrollViewportRect;
        image.AssertRegion(OnScreen(new Rect(belowViewport.x, belowViewport.yMax + 2, belowViewport.width, Height - belowViewport.yMax - 4)),
            Background, 3, "below the scroll viewport");

        // The circular mask: the checker shows in the middle, the square's corners show the background.
        var pattern = GalleryScene.MaskedPatternRect;
        var centre = OnScreen(new Rect(pattern.center.X - 32, pattern.center.Y - 32, 64, 64));
        Assert.InRange(image.Fraction(centre, c => Screenshot.Near(c, Orange, 30)), 0.3, 0.7);
        foreach (var corner in new[] { (0f, 0f), (pattern.width - 16, 0f), (0f, pattern.height - 16), (pattern.width - 16, pattern.height - 16) })
            image.AssertRegion(OnScreen(new Rect(pattern.x + corner.Item1 + 1, pattern.y + corner.Item2 + 1, 14, 14)), Background, 4, "mask corner");

        Assert.True(File.Exists(Path.Combine(data, "huetrace.log")), "the app keeps its log in the data folder");
    }

    public void Dispose() => folder.Dispose();
}
