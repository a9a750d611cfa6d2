/*
 * Checks how rows and columns place and size their children, and which changes make them do it
 * again. The tests configure a group on a box, add children with fixed sizes or LayoutElement
 * preferences, and Step to run the layout. Positions are compared in world coordinates with y
 * pointing up, or as anchored positions, which run negative downwards from the top. The pass count
 * separates a real layout from a change that merely moves a child.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Layout;

public class HorizontalOrVerticalLayoutGroupTests
{
    [Fact]
    public void A_row_places_children_by_their_sizes_with_spacing_and_alignment()
    {
        using var ui = new UIFixture();
        var row = ui.Box("row", 0, 0, 400, 100);
        row.Add<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.Padding = new RectOffset(5);
            // With expansion off, each slot is as wide as its child, so b starts at 5 + 50 + 10 =
            // 65. Middle alignment centres the children vertically: (100 − 20) / 2 = 40 for a and
            // (100 − 40) / 2 = 30 for b.
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
            g.ChildAlignment = TextAnchor.MiddleLeft;
        });
        var a = row.CreateElement("a");
        a.SizeDelta = new Vector2(50, 20);
        var b = row.CreateElement("b");
        b.SizeDelta = new Vector2(70, 40);
        ui.Host.Step();
        Assert.Equal(new Rect(5, 40, 50, 20), a.WorldBounds);
        Assert.Equal(new Rect(65, 30, 70, 40), b.WorldBounds);
    }

    [Fact]
    public void A_column_that_controls_and_expands_sizes_shares_the_height()
    {
        using var ui = new UIFixture();
        var column = ui.Box("column", 0, 0, 200, 300);
        column.Add<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 20;
            g.ChildControlWidth = true;
            g.ChildControlHeight = true;
        });
        var a = column.CreateElement("a");
        a.Add<LayoutElement>(e => e.PreferredHeight = 40);
        var b = column.CreateElement("b");
        b.Add<LayoutElement>(e => e.PreferredHeight = 60);
        var ignored = column.CreateElement("ignored");
        // Counting this child would add another 20 of spacing and a third share. Ignored, it keeps
        // the rectangle it is given by hand.
        ignored.Add<LayoutElement>(e => e.IgnoreLayout = true);
        ignored.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(5, 5));
        ui.Host.Step();
        // 300 − 100 preferred − 20 spacing leaves 180, split evenly between the two.
        Assert.Equal(new Rect(0, 170, 200, 130), a.WorldBounds);
        // The extra 90 comes on top of the preference: 40 + 90 = 130 for a, 60 + 90 = 150 for b.
        // The first child is at the top, so a starts at y = 170.
        Assert.Equal(new Rect(0, 0, 200, 150), b.WorldBounds);
        Assert.Equal(new Rect(0, 0, 5, 5), ignored.WorldBounds);

        // A changed preference is laid out on the next frame: 300 − 140 − 20 leaves 140, 70 each.
        b.GetComponent<LayoutElement>()!.PreferredHeight = 100;
        ui.Host.Step();
        Assert.Equal(new Rect(0, 190, 200, 110), a.WorldBounds);
        Assert.Equal(new Rect(0, 0, 200, 170), b.WorldBounds);
    }

    [Fact]
    public void Moving_scaling_or_turning_a_child_runs_no_layout_and_leaves_it_where_it_was_put()
    {
        using var ui = new UIFixture();
        var row = ui.Box("row", 0, 0, 400, 100);
        row.Add<HorizontalLayoutGroup>(g => g.ChildForceExpandWidth = false);
        var a = row.CreateElement("a");
        a.SizeDelta = new Vector2(50, 100);
        var b = row.CreateElement("b");
        b.SizeDelta = new Vector2(50, 100);
        ui.Host.Step();
        var system = UISystem.For(ui.Host.Scene);
        var passes = system.LayoutPassCount;

        // What an animation does to a cell of a row, frame after frame.
        b.AnchoredPosition += new Vector2(0, 30);
        b.LocalScale = new Vector3(1.2f, 1.2f, 1);
        b.LocalRotation = 10;
        ui.Host.Step(3);
        Assert.Equal(passes, system.LayoutPassCount);
        // The layout had put b's centre at x = 50 + 25 and y = −50; the animated shift of 30 is
        // still there after three frames.
        Assert.Equal(new Vector2(75, 30 - 50), b.AnchoredPosition);

        // A size change lays the row out again and puts the cell back in line.
        a.SizeDelta = new Vector2(60, 100);
        ui.Host.Step();
        Assert.Equal(passes + 1, system.LayoutPassCount);
        // With a now 60 wide, b's centre moves to 60 + 25 = 85, and the layout overwrites the
        // shift in y.
        Assert.Equal(new Vector2(85, -50), b.AnchoredPosition);
    }

    [Fact]
    public void A_flexible_child_whose_minimum_exceeds_the_row_keeps_its_minimum()
    {
        using var ui = new UIFixture();
        var row = ui.Box("row", 0, 0, 300, 50);
        // The group has to control the height, or the child's minimum and flexible values would
        // not be applied.
        row.Add<HorizontalLayoutGroup>(g => g.ChildControlHeight = true);
        var tall = row.CreateElement("tall");
        tall.Add<LayoutElement>(e =>
        {
            e.MinHeight = 80;
            e.FlexibleHeight = 1;
        });
        ui.Host.Step();

        // Stretching to the row would give 50; the minimum of 80 wins and the child sticks out of
        // the row.
        Assert.Equal(80f, tall.Rect.height);
    }
}
