/*
 * Checks how a tap on a recycled list cell reaches the handler's click callback. Each test sets up
 * a ListStage, clicks a screen position through the headless host, then reads either the list the
 * callback fills or the captured log.
 */
using System.Numerics;
using Kestrune.Engine;
using Xunit;

namespace Kestrune.Huetrace.Tests;

public sealed class ClickableListItemTests
{
    // Item 13 sits in row 3, column 1; one row scrolled down, that row is the viewport's last, at screen y 300..400.
    private static readonly Vector2 Item13AfterOneRow = new(150, 350);

    [Fact]
    public void Tapping_a_reused_cell_reports_the_data_object_it_now_shows()
    {
        using var stage = new ListStage(100);
        var clicked = new List<string>();
        stage.Handler.OnListItemClicked = clicked.Add;
        stage.Setup();
        stage.ScrollBy(ListStage.Cell);

        stage.Host.Click(Item13AfterOneRow);

        // Before the scroll this view showed item 1, so a cell that kept its first data would
        // report "item 1".
        Assert.Equal(["item 13"], clicked);
        Assert.Equal(13, stage.ViewAt(13)!.Index);
    }

    [Fact]
    public void A_cell_without_a_callback_warns_when_tapped()
    {
        using var stage = new ListStage(100);
        using var log = Log.Capture();
        stage.Setup();
        stage.ScrollBy(ListStage.Cell);

        stage.Host.Click(Item13AfterOneRow);

        Assert.Equal(["[ClickableListItem] OnListItemClicked has not been set on object label_cell"], log.Warnings);
    }

    [Fact]
    public void A_cell_without_a_button_reports_it_before_its_first_frame_and_ignores_taps()
    {
        using var stage = new ListStage(100, withButton: false);
        var clicked = new List<string>();
        stage.Handler.OnListItemClicked = clicked.Add;
        using var log = Log.Capture();
        stage.Setup();
        // This point lies in the top-left cell, item 0.
        stage.Host.Click(new Vector2(50, 550));

        // One error per created view: three visible rows of four cells.
        Assert.Equal(12, log.Errors.Count());
        Assert.All(log.Errors, e => Assert.StartsWith("[ClickableListItem] \"label_cell\" has no Button component", e));
        Assert.Empty(clicked);
    }
}
