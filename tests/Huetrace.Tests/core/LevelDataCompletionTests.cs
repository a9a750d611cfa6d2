/*
 * Checks the questions a level answers about its own progress: whether a colour or the whole
 * picture is complete, and which region a hint should point to. The levels are built in memory
 * with a file and a progress record put straight in, so no loading and no owner of progress is
 * needed. Failed questions are checked by both their answer and their exact log text.
 */
using System.Text;
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class LevelDataCompletionTests
{
    private static readonly Color[] TwoColors = [Rgb(255, 0, 0), Rgb(0, 0, 255)];

    /// <summary>Colour 0 has regions 0, 1, 2 with label sizes 5, 3, 3; colour 1 has none.</summary>
    private static LevelData Level(params int[] colored)
    {
        var file = Rectangles(20, 10, TwoColors, [new Box(0, 0, 5, 5), new Box(6, 0, 3, 3), new Box(10, 0, 3, 3)], []);
        return new LevelData
        {
            levelFile = new TextAsset("abc", Encoding.UTF8.GetBytes("abc\npictures/abc")),
            LevelFileData = file,
            levelSaveData = new LevelSaveData { coloredRegions = [.. colored] },
        };
    }

    /// <summary>
    /// Colour 1 has no regions, so it counts as complete with nothing coloured.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2 }, true)]
    [InlineData(0, new[] { 0, 2 }, false)]
    [InlineData(1, new int[0], true)]
    public void A_colour_is_complete_when_every_region_of_it_is_coloured(int color, int[] colored, bool complete)
    {
        Assert.Equal(complete, Level(colored).IsColorRegionComplete(color));
    }

    [Fact]
    public void All_regions_are_coloured_only_when_every_colour_is_complete()
    {
        Assert.False(Level(0, 1).AllRegionsColored());
        Assert.True(Level(0, 1, 2).AllRegionsColored());
        // A file without colours has nothing left to colour, so the answer is true.
        var empty = new LevelData { LevelFileData = new LevelFileData(), levelSaveData = new LevelSaveData() };
        Assert.True(empty.AllRegionsColored());
    }

    /// <summary>
    /// Regions 1 and 2 tie at label size 3 and the earlier one wins. Region 0, with size 5, comes
    /// up once both are coloured, and -1 means none is left.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 1 }, 2)]
    [InlineData(new[] { 1, 2 }, 0)]
    [InlineData(new[] { 0, 1, 2 }, -1)]
    public void The_hint_picks_the_first_uncoloured_region_with_the_smallest_label(int[] colored, int expected)
    {
        Assert.Equal(expected, Level(colored).GetSmallestUncoloredRegion(0));
    }

    /// <summary>
    /// The palette has two colours, so 2 is the first index past its end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void An_index_outside_the_palette_logs_and_answers_nothing(int index)
    {
        using var log = Log.Capture();
        var level = Level();

        Assert.False(level.IsColorRegionComplete(index));
        Assert.Equal(-1, level.GetSmallestUncoloredRegion(index));

        Assert.Equal([
            $"[LevelData] IsColorRegionComplete | Given colorRegionIndex ({index}) is out of bounds for the colorRegions list of size 2.",
            $"[LevelData] GetRandomUncoloredRegion | Given colorRegionIndex ({index}) is out of bounds for the colorRegions list of size 2.",
        ], log.Errors);
    }

    /// <summary>
    /// A missing file answers false, unlike a loaded but empty one, which counts as fully coloured.
    /// </summary>
    [Fact]
    public void Before_the_level_file_is_loaded_the_queries_log_and_answer_nothing()
    {
        using var log = Log.Capture();
        var level = new LevelData();

        Assert.False(level.IsColorRegionComplete(0));
        Assert.False(level.AllRegionsColored());
        Assert.Equal(-1, level.GetSmallestUncoloredRegion(0));

        Assert.Equal([
            "[LevelData] IsColorRegionComplete | LevelFileData has not been loaded.",
            "[LevelData] AllRegionsColored | LevelFileData has not been loaded.",
            "[LevelData] GetRandomUncoloredRegion | LevelFileData has not been loaded.",
        ], log.Errors);
    }
}
