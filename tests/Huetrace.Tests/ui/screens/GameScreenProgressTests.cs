/*
 * Checks what the game screen tells the player about progress: the ring and count on each swatch,
 * the header's bar and name, the move to the next colour, and the shake after a wrong tap. Most
 * tests start from WaffleWithTwoLeft, where one region of each of two colours is open, so a single
 * tap finishes a colour without finishing the picture. Preferences that steer the screen are set
 * before Play. Tests then tap regions and read the swatches back through Filled, their badges and
 * their positions.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class GameScreenProgressTests
{
    private const string WafflePath = "pictures/food/waffle_bytes.bytes";

    private static Region Largest(LevelFileData file, int colorIndex) => file.colorRegions[colorIndex].regions.MaxBy(r => r.numberSize)!;

    /// <summary>Waffles with one region of each of its two colours left, and those two regions.</summary>
    private static (GameScreenStage Stage, Region A, Region B) WaffleWithTwoLeft()
    {
        var file = GameScreenStage.ShippedFile(WafflePath);
        // One region from each colour, so tapping the first completes colour 0 while colour 1
        // still has one to go.
        var (a, b) = (Largest(file, 0), Largest(file, 1));
        var stage = new GameScreenStage(GameScreenStage.SaveWithout("waffle", WafflePath, a.id, b.id));
        return (stage, a, b);
    }

    private static float Filled(ColorListItem item)
    {
        // The ring's halves turn from 180 to 0 degrees each, the first then the second.
        var ring = item.progressRing!;
        // Each half adds what it has turned away from 180. An empty ring is 180 + 180, giving 0;
        // with the first half done and the second at 90 it is (360 - 0 - 90) / 360 = 0.75.
        return (360f - ring.firstHalf!.LocalRotation - ring.secondHalf!.LocalRotation) / 360f;
    }

    [Fact]
    public void Each_swatch_rings_its_share_coloured_and_counts_its_regions_left_and_the_header_shows_the_picture()
    {
        var file = GameScreenStage.ShippedFile(WafflePath);
        var (stage, a, _) = WaffleWithTwoLeft();
        using var _ = stage;
        stage.Play("waffle");
        var items = stage.Colors.Items;
        var game = stage.Game;
        var total = file.colorRegions.Sum(c => c.regions.Count);
        for (var i = 0; i < 2; i++)
        {
            var count = file.colorRegions[i].regions.Count;
            // All but one region is coloured, so a colour of 8 regions would show 7 / 8 = 0.875.
            Assert.Equal((count - 1f) / count, Filled(items[i]), 3);
            Assert.Equal("1", items[i].regionsLeftText!.Value);
            Assert.True(items[i].regionsLeftBadge!.ActiveSelf);
        }
        Assert.Equal("Waffles", game.pictureNameText!.Value);
        var bar = game.pictureProgress!;
        // The expected width comes from the bar's own conversion, so this checks the share it was
        // given: all regions of the picture but two.
        Assert.Equal(bar.GetBarWidth((total - 2f) / total), bar.bar!.SizeDelta.X, 1);

        stage.TapRegion(a);
        Assert.Equal(1f, Filled(items[0]), 3);
        // At zero the badge goes away instead of showing a 0.
        Assert.False(items[0].regionsLeftBadge!.ActiveSelf);
        Assert.Equal("1", items[1].regionsLeftText!.Value);
        Assert.Equal(bar.GetBarWidth((total - 1f) / total), bar.bar.SizeDelta.X, 1);

        // The name follows the player's language.
        LocalisationController.Instance!.ChangeLanguage();
        // The header must have picked up the new language by the end of one frame.
        stage.Host.Step();
        Assert.Equal("Вафли", game.pictureNameText.Value);
        Assert.DoesNotContain(game.SceneObject.Find("header")!.GetComponentsInChildren<Text>(), t => t.Value == "Huetrace");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_finished_colour_hands_over_to_the_next_unfinished_one_unless_switched_off(bool on, int selectedAfter)
    {
        var (stage, a, _) = WaffleWithTwoLeft();
        using var _ = stage;
        // Stored as 1 or 0 before the picture opens, so the choice holds from the start of play.
        stage.Host.Scene.Preferences.SetInt(SettingsPopup.NextColorPreferenceKey, on ? 1 : 0);
        stage.Play("waffle");
        Assert.Equal(0, stage.Colors.SelectedColorIndex);
        // This was colour 0's last region. Switched on, the selection moves to colour 1, which
        // still has one open; switched off, it stays on the finished colour.
        stage.TapRegion(a);
        Assert.Equal(selectedAfter, stage.Colors.SelectedColorIndex);
        // Assert.Single returns the one match, so this proves both that a single swatch is
        // selected and which one it is.
        Assert.Same(stage.Colors.Items[selectedAfter], Assert.Single(stage.Colors.Items, i => i.IsSelected));
    }

    [Fact]
    public void A_picture_continued_with_its_first_colour_done_starts_on_the_next()
    {
        var file = GameScreenStage.ShippedFile(WafflePath);
        // The one region left belongs to colour 1, so colour 0 is complete when the picture opens.
        using var stage = new GameScreenStage(GameScreenStage.SaveWithout("waffle", WafflePath, Largest(file, 1).id));
        stage.Play("waffle");
        Assert.Equal(1, stage.Colors.SelectedColorIndex);
    }

    [Fact]
    public void A_tap_on_another_colours_region_shakes_that_swatch_and_one_on_line_art_or_a_coloured_region_does_nothing()
    {
        var file = GameScreenStage.ShippedFile(WafflePath);
        var (stage, _, b) = WaffleWithTwoLeft();
        using var _ = stage;
        stage.Play("waffle");
        var items = stage.Colors.Items;
        // The resting places are noted before any shake, as the reference for the swings and for
        // the return.
        var rest = items.Select(i => i.RectT!.AnchoredPosition.X).ToList();

        // Colour 0 is selected and this region belongs to colour 1, so it is colour 1's swatch
        // that must shake.
        stage.TapRegion(b);
        Assert.True(items[1].IsShaking);
        Assert.False(items[0].IsShaking);
        var xs = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            stage.Host.Step();
            xs.Add(items[1].RectT!.AnchoredPosition.X);
        }
        // The swatch has to swing more than 4 units to both sides within the 30 frames.
        Assert.True(xs.Max() > rest[1] + 4 && xs.Min() < rest[1] - 4, $"swung between {xs.Min()} and {xs.Max()} about {rest[1]}");
        Assert.True(stage.Host.StepUntil(() => !items[1].IsShaking, maxFrames: 120));
        stage.Host.Step(10);
        Assert.Equal(rest[1], items[1].RectT!.AnchoredPosition.X, 2);
        // A second tap during a shake swings about the same place, not about where the first had it.
        stage.TapRegion(b);
        stage.Host.Step(3);
        // Lands three frames into the first shake, when the swatch may be off its place. Taking
        // that position as the new centre would leave it displaced at the end, which the last
        // comparison would catch.
        stage.TapRegion(b);
        Assert.True(stage.Host.StepUntil(() => !items[1].IsShaking, maxFrames: 120));
        stage.Host.Step(10);
        Assert.Equal(rest[1], items[1].RectT!.AnchoredPosition.X, 2);

        // A coloured region of another colour, and a pixel of the line art, shake nothing.
        var coloured = file.colorRegions[1].regions.First(r => r.id != b.id);
        stage.TapRegion(coloured);
        // TapRegion needs a region, and line art has none, so the tap is made by hand with pointer
        // events at the pixel's place on screen.
        var line = LineArtPixel(stage);
        var at = stage.ScreenPointOf(line.X, line.Y);
        stage.Host.PointerDown(1, at);
        stage.Host.Step();
        stage.Host.PointerUp(1, at);
        stage.Host.Step();
        Assert.DoesNotContain(items, i => i.IsShaking);
    }

    /// <summary>A pixel inside the picture that no region holds: the line art between them.</summary>
    private static (int X, int Y) LineArtPixel(GameScreenStage stage)
    {
        var file = stage.Manager.ActiveLevelData!.LevelFileData!;
        // Looks from the middle row to the picture's far edge, across the middle half of its
        // width, testing one pixel in three each way. A picture whose line art lies elsewhere ends
        // in the exception.
        for (var y = file.imageHeight / 2; y < file.imageHeight; y += 3)
            for (var x = file.imageWidth / 4; x < file.imageWidth * 3 / 4; x += 3)
                if (stage.Manager.GetRegionAt(x, y) == null)
                    return (x, y);
        throw new InvalidOperationException("the picture has no line art");
    }
}
