/*
 * Tests how RecyclableListHandler keeps views only on the cells inside the viewport while a
 * placeholder per data object holds the full scroll length. ListStage supplies a four-column grid
 * of 100-unit cells in a 300-high viewport, so a resting window holds 12 views. Tests scroll or
 * change the data, run a frame, then compare the indices that hold views, the number of views
 * created and the log the cells write.
 */
using System.Numerics;
using Kestrune.Engine;
using Xunit;

namespace Kestrune.Huetrace.Tests;

public sealed class RecyclableListHandlerTests
{
    [Fact]
    public void Only_the_cells_in_the_viewport_get_views_showing_their_own_data()
    {
        using var stage = new ListStage(100);
        stage.Setup();

        // Three rows of four fill the 300-high viewport; the fourth row only touches its bottom edge.
        Assert.Equal(ListStage.Span(0, 11), stage.WithViews());
        Assert.Equal(12, stage.Created);
        Assert.All(stage.WithViews(), i => Assert.Equal($"item {i}", stage.ViewAt(i)!.Shown));
        Assert.Equal(100, stage.Handler.Placeholders.Count);
        Assert.Equal(new Vector2(100, 100), stage.Handler.ListItemSize);
    }

    [Fact]
    public void The_placeholders_give_the_content_its_whole_scroll_extent()
    {
        using var stage = new ListStage(101);
        stage.Setup();

        // 101 items in four columns need 26 rows, the last with a single cell.
        Assert.Equal(26 * ListStage.Cell, stage.Container.Rect.height);
        // Item 100 is in row 25, and its centre lies 25 × 100 + 50 below the top.
        Assert.Equal(-2550f, stage.Handler.Placeholders[100].AnchoredPosition.Y);
    }

    [Fact]
    public void Scrolling_one_row_down_moves_the_views_of_the_top_row_to_the_row_that_came_in()
    {
        using var stage = new ListStage(100);
        stage.Setup();
        var topRow = Enumerable.Range(0, 4).Select(i => stage.ViewAt(i)!).ToList();
        // Clears the entries of the first setup, so the log holds only what the scroll causes.
        stage.Log.Clear();

        stage.ScrollBy(ListStage.Cell);

        // The top row's bottom edge is now exactly at the viewport's top edge: not visible.
        Assert.Equal(ListStage.Span(4, 15), stage.WithViews());
        Assert.Equal(12, stage.Created);
        // The four removals come before the first setup, which frees views for the new row. There
        // are no "init" entries because no view is made.
        Assert.Equal(
            ["removed item 0", "removed item 1", "removed item 2", "removed item 3",
             "setup item 12", "setup item 13", "setup item 14", "setup item 15"],
            stage.Log);
        // The views are the same objects in the same order: the one from item 0 now shows item 12.
        Assert.Equal(topRow, Enumerable.Range(12, 4).Select(i => stage.ViewAt(i)!));
        Assert.Equal((4, 15), (stage.Handler.TopItemIndex, stage.Handler.BottomItemIndex));
    }

    [Fact]
    public void Half_rows_at_both_ends_count_as_visible()
    {
        using var stage = new ListStage(100);
        stage.Setup();
        stage.ScrollBy(150);

        // The viewport shows 150 to 450, which cuts rows 1 and 4 in half. Five-row touching does
        // not occur, so rows 1 to 4 hold views and four more had to be created.
        Assert.Equal(ListStage.Span(4, 19), stage.WithViews());
        Assert.All(stage.WithViews(), i => Assert.Equal($"item {i}", stage.ViewAt(i)!.Shown));
        Assert.Equal(16, stage.Created);
    }

    [Theory]
    [InlineData(2000f, 80)]
    [InlineData(5000f, 88)]
    public void A_fling_past_the_whole_window_restarts_it_at_the_first_visible_cell(float offset, int first)
    {
        using var stage = new ListStage(100);
        stage.Setup();
        stage.ScrollBy(offset);

        // Clamped at the end: 25 rows of 100 in a 300-high view scroll at most 2200.
        Assert.Equal(ListStage.Span(first, first + 11), stage.WithViews());
        Assert.Equal(12, stage.Created);
        Assert.All(stage.WithViews(), i => Assert.Equal($"item {i}", stage.ViewAt(i)!.Shown));
        // One removal per old view: the jump does not pass the views through the rows in between.
        Assert.Equal(12, stage.Log.Count(l => l.StartsWith("removed", StringComparison.Ordinal)));

        // Scrolls back up to exactly 350, whatever the start, so the viewport shows 350 to 650 and
        // touches rows 3 to 6.
        stage.ScrollBy(350 - stage.Container.AnchoredPosition.Y);
        Assert.Equal(ListStage.Span(12, 27), stage.WithViews());
        Assert.All(stage.WithViews(), i => Assert.Equal($"item {i}", stage.ViewAt(i)!.Shown));
    }

    [Fact]
    public void Jumping_the_content_to_an_item_shows_that_item_and_its_neighbours()
    {
        using var stage = new ListStage(100);
        stage.Setup();
        // Item 57 is in row 14: its top is 1400 below the content's top.
        stage.Container.AnchoredPosition = new Vector2(0, 1400);
        stage.Host.Step();

        // The viewport shows 1400 to 1700, which is rows 14 to 16.
        Assert.Equal(ListStage.Span(56, 67), stage.WithViews());
        Assert.Equal("item 57", stage.ViewAt(57)!.Shown);
        Assert.Equal(12, stage.Created);
    }

    [Fact]
    public void A_window_left_empty_at_an_out_of_sight_top_still_follows_a_jump()
    {
        // A header above the grid puts the first row below the viewport at the top of the list.
        using var stage = new ListStage(100, topPadding: 400);
        stage.Setup();
        Assert.Empty(stage.WithViews());

        // The content is 400 + 2500 high and can scroll 2600, so this jump is not clamped.
        stage.ScrollBy(2000);
        // Rows start at 400; the viewport shows 2000..2300, rows 16 to 18.
        Assert.Equal(ListStage.Span(64, 75), stage.WithViews());
        Assert.All(stage.WithViews(), i => Assert.Equal($"item {i}", stage.ViewAt(i)!.Shown));
    }

    [Fact]
    public void A_list_shorter_than_the_viewport_gives_every_cell_a_view_and_never_recycles()
    {
        using var stage = new ListStage(6);
        stage.Setup();
        // Two rows are 200 high and fit the viewport, so the clamped scroll view does not move
        // either way.
        stage.ScrollBy(200);
        stage.ScrollBy(-100);

        Assert.Equal(ListStage.Span(0, 5), stage.WithViews());
        Assert.DoesNotContain(stage.Log, l => l.StartsWith("removed", StringComparison.Ordinal));
        Assert.Equal(6, stage.Created);
    }

    [Fact]
    public void An_empty_list_has_no_cells_until_data_arrives()
    {
        using var stage = new ListStage(0);
        stage.Setup();
        stage.ScrollBy(100);
        Assert.Empty(stage.Handler.Placeholders);
        Assert.Equal(0, stage.Created);

        stage.Handler.UpdateDataObjects(Enumerable.Range(0, 30).Select(i => $"new {i}").ToList());
        stage.Host.Step();
        Assert.Equal(30, stage.Handler.Placeholders.Count);
        Assert.Equal(ListStage.Span(0, 11), stage.WithViews());
        Assert.Equal("new 11", stage.ViewAt(11)!.Shown);
        // 30 items in four columns take 8 rows.
        Assert.Equal(800f, stage.Container.Rect.height);
    }

    [Fact]
    public void Fewer_data_objects_switch_off_the_surplus_cells_and_return_to_the_top()
    {
        using var stage = new ListStage(100);
        stage.Setup();
        stage.ScrollBy(1000);
        // The window is at rows 10 to 12, items 40 to 51, so its cells are all beyond the ten that
        // remain.
        var shown = stage.WithViews();

        stage.Handler.UpdateDataObjects(Enumerable.Range(0, 10).Select(i => $"few {i}").ToList());
        stage.Host.Step();

        Assert.Equal(0f, stage.Container.AnchoredPosition.Y);
        Assert.Equal(ListStage.Span(0, 9), stage.WithViews());
        Assert.All(shown, i => Assert.Null(stage.ViewAt(i)));
        // Surplus placeholders are switched off, not removed from the list, and the content
        // shrinks to three rows.
        Assert.All(stage.Handler.Placeholders.Skip(10), p => Assert.False(p.SceneObject.ActiveSelf));
        Assert.Equal(300f, stage.Container.Rect.height);
        Assert.Equal("few 9", stage.ViewAt(9)!.Shown);
        // The views from the old window are used again for the new data.
        Assert.Equal(12, stage.Created);
    }

    [Fact]
    public void Refresh_sets_up_again_exactly_the_views_in_the_window()
    {
        using var stage = new ListStage(100);
        stage.Setup();
        stage.ScrollBy(400);
        for (var i = 0; i < stage.Data.Count; i++)
            stage.Data[i] = $"changed {i}";
        stage.Log.Clear();

        // No frame is run afterwards, so Refresh must set the views up before it returns. It reads
        // the changed entries from the list the handler was given.
        stage.Handler.Refresh();

        Assert.Equal(ListStage.Span(16, 27).Select(i => $"setup changed {i}"), stage.Log);
    }

    [Fact]
    public void Refresh_after_the_shared_list_was_shortened_in_place_sets_up_only_the_cells_still_backed_by_data()
    {
        using var stage = new ListStage(100);
        stage.Setup();
        // Five items remain while the window still spans 0 to 11, so Refresh must stop at index 4
        // and not read past the end of the list.
        stage.Data.RemoveRange(5, 95);
        stage.Log.Clear();

        stage.Handler.Refresh();

        Assert.Equal(ListStage.Span(0, 4).Select(i => $"setup item {i}"), stage.Log);
    }

    [Fact]
    public void Reset_scrolls_to_the_top_and_rebuilds_the_first_screen()
    {
        using var stage = new ListStage(100);
        stage.Setup();
        stage.ScrollBy(700);
        stage.Handler.Reset();
        stage.Host.Step();

        Assert.Equal(0f, stage.Container.AnchoredPosition.Y);
        Assert.Equal(ListStage.Span(0, 11), stage.WithViews());
        // The rebuild takes its views from those already made, so the count stays at 12.
        Assert.Equal(12, stage.Created);
    }
}
