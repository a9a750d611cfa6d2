/*
 * Checks what a tap on a picture does in GameManager.TryColorRegion: which region it finds, which
 * pixels are painted, what is recorded, announced and rewarded. Playing starts a picture and
 * clears the event list, after which a test taps by pixel and colour index and reads the result
 * from the out values, the save data and the coloured texture. Regions are stored as spans along
 * rows or columns inside a bounding box, and several tests use boxes, spans and textures that
 * disagree, to pin down the clipping.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class GameManagerColoringTests
{
    private static readonly Color Red = new(1, 0, 0, 1);
    private static readonly Color Blue = new(0, 0, 1, 1);

    /// <summary>
    /// Region 0 (red) lies in rows: row 0 holds x 0..1 and 4..5, row 1 holds x 0..5. Region 1 (blue) lies in columns:
    /// column 7 holds y 0..2, column 8 holds y 3..5.
    /// </summary>
    private static LevelFileData SpansPicture()
    {
        // Bounds are given as the lowest and highest x and y, both included, and so are the ends
        // of a span. The outer list follows the rows of the bounds here, so x 2 and 3 of row 0 are
        // a gap within the box.
        var rows = new Region
        {
            id = 0,
            colorIndex = 0,
            bounds = new RegionBounds(0, 0, 5, 1),
            pixelsByX = false,
            pixelsInRegion = RegionLines.FromLines([[new LineSpan(0, 1), new LineSpan(4, 5)], [new LineSpan(0, 5)]]),
        };
        // With pixelsByX set, the outer list follows the columns from x 7 on and the spans are y
        // ranges.
        var columns = new Region
        {
            id = 1,
            colorIndex = 1,
            bounds = new RegionBounds(7, 0, 8, 5),
            pixelsByX = true,
            pixelsInRegion = RegionLines.FromLines([[new LineSpan(0, 2)], [new LineSpan(3, 5)]]),
        };
        return new LevelFileData
        {
            imageWidth = 10,
            imageHeight = 10,
            colors = [Red, Blue],
            colorRegions =
            [
                new ColorRegion { colorIndex = 0, bounds = rows.bounds, regions = [rows] },
                new ColorRegion { colorIndex = 1, bounds = columns.bounds, regions = [columns] },
            ],
            numRegions = 2,
        };
    }

    /// <summary>
    /// Events raised by the start are cleared, so a test sees those caused by its taps. The caller
    /// owns the stage and must dispose it; a deconstructed tuple cannot be declared with using,
    /// hence the extra run variable in the tests.
    /// </summary>
    private static (GameStage stage, LevelData level) Playing(LevelFileData file, int coinsToAward = 10, bool awardHints = true)
    {
        var level = GameStage.Loaded("fox", file, coinsToAward);
        var stage = new GameStage([level], configure: m => m.awardHints = awardHints);
        stage.Manager.StartLevel(level);
        stage.Events.Clear();
        return (stage, level);
    }

    /// <summary>
    /// The cases sit on the edges: (2, 0) is inside the box but in the gap, while (3, 1) is filled
    /// one row lower; (7, 2) and (7, 3) lie on both sides of a span's end. The second to last row
    /// hits a blue pixel with red, and the last lies outside the picture.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, true)]
    [InlineData(4, 0, 0, true)]
    [InlineData(2, 0, 0, false)]
    [InlineData(3, 1, 0, true)]
    [InlineData(6, 0, 0, false)]
    [InlineData(7, 2, 1, true)]
    [InlineData(7, 3, 1, false)]
    [InlineData(8, 3, 1, true)]
    [InlineData(7, 2, 0, false)]
    [InlineData(-1, 0, 0, false)]
    public void A_tap_colours_a_region_only_inside_its_spans_and_with_its_colour(int x, int y, int colorIndex, bool colored)
    {
        var (stage, level) = Playing(SpansPicture());
        using var run = stage;

        Assert.Equal(colored, stage.Manager.TryColorRegion(x, y, colorIndex, out _, out _, out _));
        Assert.Equal(colored ? 1 : 0, level.LevelSaveData.coloredRegions.Count);
    }

    [Fact]
    public void Of_overlapping_candidates_the_lower_colour_and_then_the_earlier_region_wins()
    {
        var file = LevelFiles.Rectangles(8, 8, [Red, Blue],
            [new LevelFiles.Box(2, 2, 1, 1), new LevelFiles.Box(0, 0, 5, 5)],
            [new LevelFiles.Box(0, 0, 5, 5)]);
        var (stage, level) = Playing(file);
        using var run = stage;

        // Pixel (2, 2) is covered by regions 0 and 1 in red and by a blue region. The search
        // settles on region 0 first, so the blue tap is refused and does not fall through to the
        // blue region.
        Assert.False(stage.Manager.TryColorRegion(2, 2, 1, out _, out _, out _));
        Assert.True(stage.Manager.TryColorRegion(2, 2, 0, out _, out _, out _));
        Assert.Equal([0], level.LevelSaveData.coloredRegions);
        // Region 0 does not cover (0, 0), so this tap reaches the larger red region, number 1.
        Assert.True(stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _));
        // Sorted before comparing, so the test does not depend on the order in which the ids are
        // stored.
        Assert.Equal([0, 1], level.LevelSaveData.coloredRegions.Order());
    }

    [Fact]
    public void A_coloured_region_is_painted_into_the_coloured_layer_and_the_coloured_thumbnail_is_dropped()
    {
        var (stage, level) = Playing(SpansPicture());
        using var run = stage;
        var thumbnail = level.ThumbnailColorTexture = new Texture2D(2, 2);
        var layer = level.ColoredTexture!;
        // Read before the taps, because painting has to raise the version.
        var version = layer.Version;

        Assert.True(stage.Manager.TryColorRegion(0, 1, 0, out _, out _, out _));
        Assert.True(stage.Manager.TryColorRegion(8, 4, 1, out _, out _, out _));

        var red = new Color32(255, 0, 0, 255);
        var blue = new Color32(0, 0, 255, 255);
        var clear = new Color32(0, 0, 0, 0);
        // The gap at x 2 and 3 stays clear: the spans are painted, not the bounding box.
        Assert.Equal([red, red, clear, clear, red, red], Enumerable.Range(0, 6).Select(x => layer.GetPixel32(x, 0)));
        Assert.All(Enumerable.Range(0, 6), x => Assert.Equal(red, layer.GetPixel32(x, 1)));
        Assert.Equal([blue, blue, blue, clear, clear, clear], Enumerable.Range(0, 6).Select(y => layer.GetPixel32(7, y)));
        Assert.Equal([clear, clear, clear, blue, blue, blue], Enumerable.Range(0, 6).Select(y => layer.GetPixel32(8, y)));
        Assert.Equal(clear, layer.GetPixel32(0, 2));
        Assert.True(layer.Version > version);
        // The old thumbnail no longer shows the current colours. It has to be destroyed as well as
        // unlinked, or its texture would stay alive with no owner.
        Assert.True(thumbnail.IsDestroyed);
        Assert.Null(level.ThumbnailColorTexture);
    }

    /// <summary>
    /// The last four numbers are x, y, width and height. Since bounds include both ends, x 0 to 5
    /// and y 0 to 1 give 6 by 2, and x 7 to 8 and y 0 to 5 give 2 by 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0, 0, 6, 2)]
    [InlineData(8, 4, 1, 7, 0, 2, 6)]
    public void A_tap_uploads_only_the_bounds_of_the_region_it_coloured(int x, int y, int colorIndex, int bx, int by, int bw, int bh)
    {
        var (stage, level) = Playing(SpansPicture());
        using var run = stage;
        var layer = level.ColoredTexture!;
        // Takes whatever was pending from loading, so that the area checked below comes from the
        // tap alone.
        layer.TakePendingUpload();

        Assert.True(stage.Manager.TryColorRegion(x, y, colorIndex, out _, out _, out _));

        Assert.Equal(new RectInt(bx, by, bw, bh), layer.PendingUpload);
    }

    [Fact]
    public void A_span_reaching_past_its_regions_bounds_paints_only_inside_them()
    {
        var file = SpansPicture();
        // Damaged: row 1 of the region (x 0..5) claims x 0..9, where a tap would not find the region.
        file.colorRegions[0].regions[0].pixelsInRegion = RegionLines.FromLines([[new LineSpan(0, 1)], [new LineSpan(0, 9)]]);
        var (stage, level) = Playing(file);
        using var run = stage;
        var layer = level.ColoredTexture!;

        Assert.True(stage.Manager.TryColorRegion(0, 1, 0, out _, out _, out _));

        Assert.Equal(new Color32(255, 0, 0, 255), layer.GetPixel32(5, 1));
        // The span is cut at x 5, the edge of the bounds. Pixels painted beyond it would lie
        // outside the area that is uploaded.
        Assert.All(Enumerable.Range(6, 4), x => Assert.Equal(new Color32(0, 0, 0, 0), layer.GetPixel32(x, 1)));
    }

    [Fact]
    public void A_region_reaching_past_the_coloured_layer_paints_only_the_pixels_inside_it()
    {
        // The region covers x 2 to 7 in row 2, but the layer below is just 4 by 4, so x 2 and 3
        // can be painted.
        var file = LevelFiles.Rectangles(8, 8, [Red], [new LevelFiles.Box(2, 2, 6, 1)]);
        var (stage, level) = Playing(file);
        using var run = stage;
        var layer = level.ColoredTexture = new Texture2D(4, 4);

        // The tapped pixel itself is outside the layer. The tap still counts and completes the
        // picture, because regions are found from the level file and not from the texture.
        Assert.True(stage.Manager.TryColorRegion(6, 2, 0, out var completed, out _, out _));

        Assert.True(completed);
        Assert.Equal([new Color32(0, 0, 0, 0), new Color32(0, 0, 0, 0), new Color32(255, 0, 0, 255), new Color32(255, 0, 0, 255)],
            Enumerable.Range(0, 4).Select(x => layer.GetPixel32(x, 2)));
        // Row 3 catches wrapping: unclipped, x 4 in row 2 would be index 2 * 4 + 4 = 12, which is
        // the first pixel of row 3.
        Assert.All(Enumerable.Range(0, 4), x => Assert.Equal(new Color32(0, 0, 0, 0), layer.GetPixel32(x, 3)));
    }

    [Fact]
    public void The_first_coloured_region_stores_the_progress_and_announces_it_once()
    {
        var file = LevelFiles.Rectangles(8, 8, [Red], [new LevelFiles.Box(0, 0, 2, 2), new LevelFiles.Box(3, 3, 2, 2), new LevelFiles.Box(6, 6, 2, 2)]);
        var (stage, level) = Playing(file);
        using var run = stage;
        // Starting a picture is not enough for it to count as playing; that takes a coloured
        // region.
        Assert.False(stage.Manager.IsLevelPlaying("fox"));

        Assert.True(stage.Manager.TryColorRegion(0, 0, 0, out var completed, out _, out _));
        Assert.False(completed);
        // Pixel (1, 1) belongs to region 0, which is already coloured, so the tap is refused and
        // nothing is announced.
        Assert.False(stage.Manager.TryColorRegion(1, 1, 0, out _, out _, out _));
        Assert.True(stage.Manager.TryColorRegion(3, 3, 0, out _, out _, out _));

        Assert.Equal(["LevelPlayed fox"], stage.Events);
        Assert.True(stage.Manager.IsLevelPlaying("fox"));
        // Once there is progress the manager hands out the level's own record, not a copy.
        Assert.Same(level.LevelSaveData, stage.Manager.GetLevelSaveData("fox"));
    }

    [Fact]
    public void Completing_a_picture_rewards_it_the_first_time_only()
    {
        var file = LevelFiles.Rectangles(8, 8, [Red], [new LevelFiles.Box(0, 0, 2, 2), new LevelFiles.Box(4, 4, 2, 2)]);
        var (stage, level) = Playing(file, coinsToAward: 10);
        using var run = stage;

        stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _);
        Assert.True(stage.Manager.TryColorRegion(4, 4, 0, out var completed, out var hint, out var coins));
        Assert.Equal((true, true, true), (completed, hint, coins));
        // Coins go from 0 to 10 and hints from the starting 3 to 4.
        Assert.Equal((10, 4), (stage.Coins, stage.Hints));
        Assert.True(level.LevelSaveData.isCompleted);
        Assert.Equal(["LevelPlayed fox", "LevelCompleted fox"], stage.Events);

        stage.Screens.Home();
        stage.Manager.LevelSelected(level);
        stage.Choose("restart");
        stage.FinishLoads();
        Assert.False(level.LevelSaveData.isCompleted);
        stage.Events.Clear();
        // The restarted picture needs a coloured layer to paint on, as a tap without one colours
        // nothing.
        level.ColoredTexture = new Texture2D(8, 8);
        stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _);
        Assert.True(stage.Manager.TryColorRegion(4, 4, 0, out completed, out hint, out coins));

        // The second completion is announced again, but it gives no hint or coins and leaves both
        // balances alone.
        Assert.Equal((true, false, false), (completed, hint, coins));
        Assert.Equal((10, 4), (stage.Coins, stage.Hints));
        Assert.Equal(["LevelPlayed fox", "LevelCompleted fox"], stage.Events);
    }

    /// <summary>
    /// A negative award must not be taken off the balance, so coins stay at 0 in both rows. The
    /// hint follows its own switch and is given even when there are no coins.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(-5, true)]
    public void A_picture_worth_no_coins_gives_none(int coinsToAward, bool awardHints)
    {
        var file = LevelFiles.Rectangles(4, 4, [Red], [new LevelFiles.Box(0, 0, 2, 2)]);
        var (stage, _) = Playing(file, coinsToAward, awardHints);
        using var run = stage;

        Assert.True(stage.Manager.TryColorRegion(0, 0, 0, out var completed, out var hint, out var coins));

        Assert.Equal((true, awardHints, false), (completed, hint, coins));
        Assert.Equal((0, awardHints ? 4 : 3), (stage.Coins, stage.Hints));
        Assert.Equal(["LevelPlayed fox", "LevelCompleted fox"], stage.Events);
    }

    [Fact]
    public void Without_an_active_picture_or_its_coloured_layer_a_tap_colours_nothing()
    {
        var level = GameStage.Loaded("fox", SpansPicture());
        using var stage = new GameStage([level]);
        Assert.False(stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _));

        stage.Manager.StartLevel(level);
        // The texture is destroyed but the level still refers to it, so a plain null check would
        // not notice.
        level.ColoredTexture!.Destroy();
        using var log = Log.Capture();
        Assert.False(stage.Manager.TryColorRegion(0, 0, 0, out _, out _, out _));

        // A refused tap must not be recorded, or the save would hold a region that was never
        // painted.
        Assert.Empty(level.LevelSaveData.coloredRegions);
        Assert.False(stage.Manager.IsLevelPlaying("fox"));
        // The warning names region 0, so the region is looked up before the layer is checked.
        Assert.Contains("[GameManager] Level fox has no coloured texture yet; region 0 is not coloured.", log.Warnings);
    }
}
