/*
 * Checks which changes of parent, active state or sibling order cost a layout pass. Stage builds a
 * column with a layout group and two cells, plus a pool without one, and steps until they are laid
 * out. The tests then move objects between these places and either compare the pass count or look
 * at where the remaining cells end up. A plain object deep in the tree should cost nothing, while
 * a direct child of a group, or a subtree with its own group, should be laid out.
 */
using System.Numerics;
using Xunit;

namespace Kestrune.Engine.Tests.UI.Layout;

/// <summary>Which hierarchy changes make the frame lay the UI out again.</summary>
public sealed class LayoutPassTests
{
    private sealed class Stage : IDisposable
    {
        public readonly UIFixture Ui = new();
        public readonly RectTransform Column;
        public readonly RectTransform Cell;
        public readonly RectTransform Pool;

        public Stage()
        {
            Column = Ui.Box("column", 0, 0, 200, 400);
            // The cells keep their own 100 × 50 size, so what the tests see change is their
            // position.
            Column.Add<VerticalLayoutGroup>(g => { g.ChildControlHeight = false; g.ChildControlWidth = false; });
            Cell = Column.CreateElement("cell");
            Cell.SizeDelta = new Vector2(100, 50);
            Column.CreateElement("second").SizeDelta = new Vector2(100, 50);
            Pool = Ui.Box("pool", 300, 0, 100, 100);
            Ui.Host.Step(2);
        }

        /// <summary>
        /// Read anew from the system at each call, so a test must store the value before the change
        /// it measures.
        /// </summary>
        public int Passes => UISystem.For(Ui.Host.Scene).LayoutPassCount;

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_plain_object_moved_between_plain_parents_costs_no_layout_pass()
    {
        using var stage = new Stage();
        var view = stage.Pool.CreateElement("view");
        view.Add<Image>();
        stage.Ui.Host.Step();
        // Taken after a frame, so that a pass caused by creating the view is not counted.
        var passes = stage.Passes;

        for (var i = 0; i < 3; i++)
        {
            // The cell has no layout group; the column's group is one level further up and
            // arranges the cell, not what is inside it.
            view.SceneObject.SetParent(stage.Cell.SceneObject);
            view.SceneObject.SetActive(true);
            stage.Ui.Host.Step();
            view.SceneObject.SetParent(stage.Pool.SceneObject);
            view.SceneObject.SetActive(false);
            stage.Ui.Host.Step();
        }

        Assert.Equal(passes, stage.Passes);
    }

    [Fact]
    public void Children_joining_leaving_or_switching_in_a_layout_group_are_laid_out_again()
    {
        using var stage = new Stage();
        var second = stage.Column.SceneObject.Children[1].GetComponent<RectTransform>()!;
        // The position with the cell above it serves as the reference. A greater y means that
        // second has moved up into the free place.
        var below = second.AnchoredPosition.Y;

        stage.Cell.SceneObject.SetActive(false);
        stage.Ui.Host.Step();
        Assert.True(second.AnchoredPosition.Y > below);

        stage.Cell.SceneObject.SetActive(true);
        stage.Ui.Host.Step();
        Assert.Equal(below, second.AnchoredPosition.Y);

        stage.Cell.SceneObject.SetParent(stage.Pool.SceneObject);
        stage.Ui.Host.Step();
        Assert.True(second.AnchoredPosition.Y > below);

        // Index 0 puts the cell back in front of second; joining at the end would leave second on
        // top.
        stage.Cell.SceneObject.SetParent(stage.Column.SceneObject, 0);
        stage.Ui.Host.Step();
        Assert.Equal(below, second.AnchoredPosition.Y);

        // This swaps the two without any change of parent, so the sibling order alone must cause a
        // layout.
        stage.Cell.SceneObject.SiblingIndex = 1;
        stage.Ui.Host.Step();
        Assert.True(second.AnchoredPosition.Y > below);
    }

    [Fact]
    public void A_moved_subtree_with_a_layout_group_of_its_own_is_laid_out_in_its_new_place()
    {
        using var stage = new Stage();
        var wide = stage.Ui.Box("wide", 400, 0, 300, 100);
        var row = wide.CreateElement("row").Fill();
        row.Add<HorizontalLayoutGroup>(g => g.ChildControlWidth = true);
        var a = row.CreateElement("a");
        row.CreateElement("b");
        stage.Ui.Host.Step();
        // Neither child states a preferred width, so they share the 300 evenly.
        Assert.Equal(150f, a.Rect.width);

        // The row stretches with its parent, so in the 100-wide cell each of its two children gets half of that.
        row.SceneObject.SetParent(stage.Cell.SceneObject);
        stage.Ui.Host.Step();

        // The new parent is as plain as in the first test; here the moved row's own group is what
        // calls for the layout.
        Assert.Equal(50f, a.Rect.width);
    }
}
