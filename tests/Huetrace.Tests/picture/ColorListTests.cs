/*
 * Exercises the list of colour items under a picture through PaletteStage, which starts levels,
 * taps items and records the reported selections. The tests follow an item through its states:
 * numbered, selected, completed, and reused for another level. Colour indexes count from 0 while
 * the labels count from 1. Where a test needs colours that are already completed, it fills
 * coloredRegions before Start, as the items take their first state from there.
 */
using Kestrune.Engine;
using Xunit;

namespace Kestrune.Huetrace.Tests.picture;

public class ColorListTests
{
    [Fact]
    public void Setup_shows_one_numbered_item_per_colour_in_palette_order_with_the_first_selected()
    {
        var level = PaletteStage.Level("five", 5);
        using var stage = new PaletteStage(level);
        stage.Start(level);
        var items = stage.List.Items;
        // The list's own items and those live on the stage must be the same objects in the same
        // order, so no leftover item is showing.
        Assert.Equal(items, stage.LiveItems);
        Assert.Equal(["1", "2", "3", "4", "5"], items.Select(i => i.numberText!.Value));
        Assert.Equal(level.LevelFileData!.colors, items.Select(i => i.colorImage!.Color));
        Assert.Equal([0, 1, 2, 3, 4], items.Select(i => i.Index));
        Assert.Equal([true, false, false, false, false], items.Select(i => i.IsSelected));
        Assert.All(items, i => Assert.False(i.IsCompleted));
        Assert.All(items, i => Assert.True(i.numberText!.Enabled));
        Assert.Equal(0, stage.List.SelectedColorIndex);
    }

    [Fact]
    public void Numbers_and_the_completed_mark_are_light_on_dark_swatches_and_dark_on_light_ones_with_a_halo_of_the_other()
    {
        var level = PaletteStage.Level("inks", Color.FromHex("#1B1F3B"), Color.FromHex("#F6E7A1"), Color.FromHex("#FF6B35"));
        using var stage = new PaletteStage(level);
        // All three colours are completed before the start. The ink of the number is still
        // checked, although a completed item shows the mark in place of the number.
        level.LevelSaveData.coloredRegions.UnionWith([0, 1, 2]);
        stage.Start(level);
        var items = stage.List.Items;
        Assert.Equal([Color.White, Color.Black, Color.Black], items.Select(i => i.numberText!.Color));
        Assert.Equal([Color.White, Color.Black, Color.Black], items.Select(i => i.completedMark!.Color));
        // The halo is the opposite of the ink at 0.8 alpha: black around the white number, white
        // around the black ones.
        Assert.Equal([new Color(0, 0, 0, 0.8f), new Color(1, 1, 1, 0.8f), new Color(1, 1, 1, 0.8f)],
            items.Select(i => i.numberText!.SceneObject.GetComponent<Outline>()!.EffectColor));
    }

    [Fact]
    public void Colours_completed_in_an_earlier_run_show_the_completed_mark_and_no_number()
    {
        var level = PaletteStage.Level("earlier", 4);
        using var stage = new PaletteStage(level);
        // Colours 1 and 3 have their one region each coloured.
        level.LevelSaveData.coloredRegions.UnionWith([1, 3]);
        stage.Start(level);
        Assert.Equal([false, true, false, true], stage.List.Items.Select(i => i.IsCompleted));
        // Number and completed mark exclude each other, so this row is the reverse of the one
        // above.
        Assert.Equal([true, false, true, false], stage.List.Items.Select(i => i.numberText!.Enabled));
    }

    [Fact]
    public void Tapping_another_item_selects_its_colour_and_tapping_the_selected_one_again_does_nothing()
    {
        var level = PaletteStage.Level("taps", 4);
        using var stage = new PaletteStage(level);
        stage.Start(level);
        stage.Tap(2);
        // Colour 0 was selected by the start and is missing here, so a selection made during setup
        // is not reported as a tap.
        Assert.Equal([2], stage.Selections);
        Assert.Equal(2, stage.List.SelectedColorIndex);
        Assert.Equal([false, false, true, false], stage.List.Items.Select(i => i.IsSelected));
        // Colour 2 is already selected, so the recorded selections must stay at one entry.
        stage.Tap(2);
        Assert.Equal([2], stage.Selections);
        stage.Tap(0);
        Assert.Equal([2, 0], stage.Selections);
        Assert.Equal([true, false, false, false], stage.List.Items.Select(i => i.IsSelected));
    }

    [Fact]
    public void Colouring_the_last_region_of_the_selected_colour_marks_it_completed_and_leaves_it_selected()
    {
        var level = PaletteStage.Level("finish", 3);
        using var stage = new PaletteStage(level);
        stage.Start(level);
        stage.Tap(1);
        // The point (15, 5) lies in the one region of colour 1, so this single call finishes the
        // colour. It has to come before CheckCompleted, which goes by what the level has recorded
        // as coloured.
        Assert.True(stage.Manager.TryColorRegion(15, 5, 1, out _, out _, out _));
        stage.List.CheckCompleted(1);
        var item = stage.List.Items[1];
        Assert.True(item.IsCompleted);
        Assert.False(item.numberText!.Enabled);
        // Completion does not move the selection on to another colour; the player has to pick the
        // next one.
        Assert.True(item.IsSelected);
        Assert.Equal(1, stage.List.SelectedColorIndex);
        // A completed colour can still be picked again after another one.
        stage.Tap(0);
        stage.Tap(1);
        Assert.Equal([1, 0, 1], stage.Selections);
    }

    [Fact]
    public void Items_are_pooled_across_levels_and_new_ones_are_made_only_for_a_longer_palette()
    {
        var small = PaletteStage.Level("small", 3);
        var large = PaletteStage.Level("large", 40);
        using var stage = new PaletteStage(small, large);
        stage.Start(small);
        Assert.Equal(3, stage.List.Pool!.pooledObjects.Count);
        // The array copy keeps hold of these three items, so that the longer palette can be
        // checked for starting with the same objects.
        var first = stage.List.Items.ToArray();
        stage.Start(large);
        // The pool grows from 3 to 40, so 37 items are new and the first three are used again.
        Assert.Equal(40, stage.List.Pool.pooledObjects.Count);
        Assert.Equal(first, stage.List.Items.Take(3));
        Assert.Equal(Enumerable.Range(1, 40).Select(n => n.ToString()), stage.List.Items.Select(i => i.numberText!.Value));
        Assert.Equal(stage.List.Items, stage.LiveItems);
        // The 38th colour, on the fourth row of the grid, is reached by a tap like any other.
        stage.Tap(37);
        Assert.Equal([37], stage.Selections);
        stage.Start(small);
        // A shorter palette does not shrink the pool: 40 objects remain, of which 3 are live.
        Assert.Equal(40, stage.List.Pool.pooledObjects.Count);
        Assert.Equal(3, stage.LiveItems.Count());
        Assert.Equal(["1", "2", "3"], stage.LiveItems.Select(i => i.numberText!.Value));
        Assert.Equal([true, false, false], stage.LiveItems.Select(i => i.IsSelected));
        // A click on a recycled item reports its index in the new palette.
        stage.Tap(2);
        // The stage's record runs on across levels, so 37 from the large palette still stands
        // before the new 2.
        Assert.Equal([37, 2], stage.Selections);
    }

    [Fact]
    public void Without_an_active_level_the_list_stays_empty_and_completion_checks_change_nothing()
    {
        var level = PaletteStage.Level("none", 3);
        using var stage = new PaletteStage(level);
        // Setup is called without starting a level, so there are no colours to make items from.
        // The index passed in is kept all the same.
        stage.List.Setup(2);
        Assert.Empty(stage.List.Items);
        Assert.Equal(2, stage.List.SelectedColorIndex);
        stage.List.CheckCompleted(0);
        Assert.Empty(stage.LiveItems);
    }

    [Fact]
    public void A_completion_check_beyond_the_items_is_ignored_and_a_negative_one_is_reported_by_the_level()
    {
        var level = PaletteStage.Level("bounds", 2);
        using var stage = new PaletteStage(level);
        level.LevelSaveData.coloredRegions.UnionWith([0, 1]);
        stage.Start(level);
        // Capture begins after the level has started, so the log holds just what the two checks
        // write.
        using var log = Log.Capture();
        // With two items, 2 is the first index past the end and passes without a message. The
        // index -1 does reach the level, which logs it, hence exactly one error.
        stage.List.CheckCompleted(2);
        stage.List.CheckCompleted(-1);
        Assert.Equal(["[LevelData] IsColorRegionComplete | Given colorRegionIndex (-1) is out of bounds for the colorRegions list of size 2."], log.Errors);
    }
}
