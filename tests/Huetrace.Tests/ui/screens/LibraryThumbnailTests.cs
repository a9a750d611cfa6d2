using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>The shipped library scrolled from top to bottom and back with real loads, in windows showing many cells.</summary>
public class LibraryThumbnailTests
{
    /// <summary>Every cell in the window that is not loading shows its level's thumbnails, none of them released.</summary>
    private static void AssertNoneBlank(LibraryStage stage, string when, HashSet<Texture2D> seen)
    {
        foreach (var cell in stage.Cells())
        {
            if (cell.isLoading)
                continue;
            var level = stage.Manager.AllLevels.Single(l => l.Id == cell.levelId);
            Assert.True(stage.Loads.IsPinned(level), $"{when}: {cell.levelId} is on screen but not pinned");
            foreach (var image in new[] { cell.lineImage!, cell.colorImage! })
            {
                Assert.True(image.Enabled, $"{when}: {cell.levelId} shows no image");
                Assert.True(image.Texture is { IsDestroyed: false }, $"{when}: {cell.levelId}'s thumbnail was released while on screen");
                seen.Add(image.Texture!);
            }
        }
    }

    [Theory]
    [InlineData(600, 1000, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(600, 1000, true)]
    [InlineData(1920, 1080, true)]
    public void No_thumbnail_on_screen_is_released_while_the_library_scrolls(int width, int height, bool squeezed)
    {
        using var stage = new LibraryStage(mainScreen: true, width: width, height: height);
        var onScreen = stage.Library.levelListContainer!.SceneObject.GetComponent<GridColumnFitter>()!.CellsOnScreen;
        Assert.True(stage.Loads.maxLoadedLevels >= 2 * onScreen, $"the bound {stage.Loads.maxLoadedLevels} leaves no margin for {onScreen} cells");
        // A catalogue many times the bound: fewer levels may keep their textures than the window shows.
        if (squeezed)
            stage.Loads.maxLoadedLevels = onScreen / 2;
        var seen = new HashSet<Texture2D>();
        var scroll = stage.Library.levelListScrollRect!;
        var bottom = () => stage.Library.levelListContainer!.RectTransform.Rect.height - scroll.Viewport.Rect.height;

        for (var pass = 0; pass < 2; pass++)
        {
            Assert.True(stage.FinishRealLoads());
            AssertNoneBlank(stage, $"pass {pass} at rest", seen);
            var down = pass == 0;
            for (var step = 0; step < 60; step++)
            {
                var at = stage.Library.levelListContainer!.RectTransform.AnchoredPosition.Y;
                if (down ? at >= bottom() - 0.5f : at <= 0.5f)
                    break;
                stage.ScrollBy(down ? 160 : -160);
                // Loads finish while the list moves on, as they do for a player scrolling by.
                for (var f = 0; f < 6; f++)
                {
                    Thread.Sleep(2);
                    stage.Host.Step();
                    AssertNoneBlank(stage, $"pass {pass}, step {step}", seen);
                }
            }
        }
        Assert.True(stage.FinishRealLoads());
        AssertNoneBlank(stage, "back at the top", seen);
        // The bound still releases what is off screen, and only once more levels were shown than it keeps.
        var shown = seen.Count / 2;
        Assert.Equal(squeezed || shown > stage.Loads.maxLoadedLevels, seen.Any(t => t.IsDestroyed));
    }
}
