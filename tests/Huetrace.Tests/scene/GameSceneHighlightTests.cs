/*
 * Draws the game screen in software and checks the hatch over the regions still to be coloured in
 * the selected colour. Frame renders one step into a fresh target; Sample maps screen pixels back
 * to picture pixels, drops those that prove nothing and splits the rest by colour. The tests then
 * count the grey samples or measure the distance between stripes. Colour and zoom must be settled
 * before Frame, and must not change before Sample, which takes pixels from the target but
 * positions from the live stage.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

public class GameSceneHighlightTests
{
    [Fact]
    public void The_selected_colours_uncoloured_regions_are_hatched_and_the_other_uncoloured_regions_stay_white()
    {
        using var stage = new GameScreenStage();
        stage.Play("hamburger");
        var target = Frame(stage);
        var (selected, others) = Sample(stage, target, colorIndex: 0);
        // Without enough samples the checks below would mean little; All is even true for an empty
        // list.
        Assert.True(selected.Count > 500 && others.Count > 500, $"{selected.Count} and {others.Count} pixels sampled");
        // Stripes 3 wide about every 7 pixels, with their soft edges, grey a third to a half of the hatch; white stays white.
        var hatched = selected.Count(IsGrey) / (float)selected.Count;
        // Three grey pixels in seven would be 0.43; the wide range leaves room for soft edges and
        // for where the samples fall.
        Assert.InRange(hatched, 0.2f, 0.6f);
        Assert.True(others.All(c => !IsGrey(c)), "an unselected uncoloured region shows the hatch");

        // The roles swap: regions of colour 0 were hatched before and now count among the others,
        // which must be white.
        stage.SelectColor(1);
        target = Frame(stage);
        (selected, others) = Sample(stage, target, colorIndex: 1);
        Assert.InRange(selected.Count(IsGrey) / (float)selected.Count, 0.2f, 0.6f);
        Assert.True(others.All(c => !IsGrey(c)));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(4f)]
    public void The_hatch_keeps_its_size_on_screen_at_every_zoom(float zoom)
    {
        using var stage = new GameScreenStage();
        stage.Play("hamburger");
        stage.Scroll.ZoomTo(0, 0, zoom);
        // Gives the zoom time to come to rest, so the frame and the sampling see the same scale.
        stage.Host.Step(40);
        var target = Frame(stage);
        // The flag makes Sample visit each pixel instead of every third; stripe starts are found
        // by comparing direct neighbours.
        var (selected, _) = Sample(stage, target, colorIndex: 0, keepPositions: true);
        // Along a screen row the stripes start every 10 pixels, however far the picture is zoomed.
        var starts = new List<int>();
        // Takes the screen row with the most samples, ordered from left to right.
        var rows = selected.GroupBy(p => p.Position.Y).OrderByDescending(g => g.Count()).First().OrderBy(p => p.Position.X).ToList();
        for (var i = 1; i < rows.Count; i++)
        {
            // A start needs a white sample directly to its left, so a gap left by a line or label
            // is not mistaken for one.
            if (rows[i].Position.X == rows[i - 1].Position.X + 1 && IsGrey(rows[i].Color) && !IsGrey(rows[i - 1].Color))
                starts.Add((int)rows[i].Position.X);
        }
        Assert.True(starts.Count >= 3, $"{starts.Count} stripe starts found");
        // A multiple of 10 is enough because gaps can hide stripes: starts at 100, 110 and 140
        // pass with differences of 10 and 30.
        Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.Equal(0, (pair.Second - pair.First) % 10));
    }

    private static bool IsGrey((Vector2 Position, Color Color) sample) => IsGrey(sample.Color);

    /// <summary>
    /// Red must lie between 0.7 and 0.97 and close to blue: 0.85 with 0.84 is grey, while white at
    /// 1 and dark lines are not.
    /// </summary>
    private static bool IsGrey(Color c) => c.r < 0.97f && c.r > 0.7f && Math.Abs(c.r - c.b) < 0.1f;

    private static SoftwareRenderTarget Frame(GameScreenStage stage)
    {
        var target = new SoftwareRenderTarget(GameScreenStage.Width, GameScreenStage.Height);
        stage.Host.Scene.Services.RenderTarget = target;
        stage.Host.Step();
        stage.Host.Scene.Services.RenderTarget = null;
        SoftwareFrames.Save(target, "HUETRACE_HIGHLIGHT_PNG");
        return target;
    }

    /// <summary>
    /// The frame's colours over uncoloured pixels away from lines and labels, split into those of the selected
    /// colour's regions and those of the others'.
    /// </summary>
    private static (List<(Vector2 Position, Color Color)> Selected, List<(Vector2 Position, Color Color)> Others) Sample(
        GameScreenStage stage, SoftwareRenderTarget target, int colorIndex, bool keepPositions = false)
    {
        var level = stage.Manager.ActiveLevelData!;
        var file = level.LevelFileData!;
        var lines = level.LineTexture!;
        var container = stage.Picture.PictureContainer!;
        var view = stage.Scroll.RectT.WorldBounds;
        var regions = file.colorRegions.SelectMany(c => c.regions).ToList();
        var selected = new List<(Vector2, Color)>();
        var others = new List<(Vector2, Color)>();
        for (var sy = (int)view.yMin + 2; sy < view.yMax - 2; sy += keepPositions ? 1 : 3)
        {
            for (var sx = (int)view.xMin + 2; sx < view.xMax - 2; sx += keepPositions ? 1 : 3)
            {
                var local = container.ScreenPointToLocalPoint(new Vector2(sx + 0.5f, sy + 0.5f));
                // Undoes the centred origin: in a picture 200 wide, local -0.4 becomes 99.6 and
                // then pixel 99.
                int x = (int)MathF.Floor(local.X + file.imageWidth / 2f), y = (int)MathF.Floor(local.Y + file.imageHeight / 2f);
                // The border of 2 is tested first, so the neighbourhood that NearLine reads stays
                // within the picture.
                if (x < 2 || y < 2 || x >= file.imageWidth - 2 || y >= file.imageHeight - 2 || NearLine(lines, x, y))
                    continue;
                // Null where no region covers the pixel; the next test needs that ruled out before
                // it uses the region.
                var region = regions.FirstOrDefault(r => r.Contains(x, y));
                if (region == null || level.LevelSaveData.coloredRegions.Contains(region.id) || NearLabel(region, x, y))
                    continue;
                (region.colorIndex == colorIndex ? selected : others).Add((new Vector2(sx, sy), target.GetPixel(sx, sy)));
            }
        }
        return (selected, others);
    }

    private static bool NearLine(Texture2D lines, int x, int y)
    {
        // Looks at the 5 × 5 block around the pixel, so that line edges blended into the frame are
        // not sampled as grey.
        for (var dy = -2; dy <= 2; dy++)
            for (var dx = -2; dx <= 2; dx++)
                if (lines.GetPixel32(x + dx, y + dy).a > 0)
                    return true;
        return false;
    }

    /// <summary>
    /// Leaves out a square around the number: numberX 50 with size 8 excludes x from 42 to 58, and
    /// y likewise.
    /// </summary>
    private static bool NearLabel(Region region, int x, int y) =>
        Math.Abs(x - region.numberX) <= region.numberSize && Math.Abs(y - region.numberY) <= region.numberSize;
}
