using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Sits on a grid of square cells and, whenever its width changes (a resized window), chooses the column count
/// that keeps the cells near the size range and resizes the cells to fill the width, within the same layout pass.
/// The list built on the grid hears of it on the next frame through <see cref="OnLayoutChanged"/>, outside the
/// pass, since moving item views between placeholders changes the tree the pass walks.
/// </summary>
public sealed class GridColumnFitter : Component, ILayoutController
{
    public float minCellSize = 180;
    public float maxCellSize = 260;

    private GridLayoutGroup? grid;
    private float fittedWidth = -1;
    private float fittedViewHeight = -1;
    private bool changed;

    /// <summary>Called on the frame after the cells moved or the view around the grid changed height.</summary>
    public Action? OnLayoutChanged { get; set; }

    /// <summary>How many cells the view around the grid can show at once, counting a row cut at each edge.</summary>
    public int CellsOnScreen
    {
        get
        {
            if (Grid is not { } g)
                return 0;
            var pitch = g.CellSize.Y + g.Spacing.Y;
            var rows = pitch > 0 ? (int)MathF.Ceiling(ViewHeight / pitch) + 1 : 1;
            return g.ConstraintCount * rows;
        }
    }

    private GridLayoutGroup? Grid => grid ??= SceneObject.GetComponent<GridLayoutGroup>();

    private float ViewHeight => SceneObject.Parent?.GetComponent<RectTransform>()?.Rect.height ?? 0;

    /// <summary>Chooses the columns for the grid's present width and sizes the cells to fill it.</summary>
    public void Fit()
    {
        if (Grid is not { } g)
            return;
        var width = g.RectTransform.Rect.width;
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = Utilities.ChooseGridColumns(width, g.Padding.Horizontal, g.Spacing.X, minCellSize, maxCellSize);
        Utilities.SetGridCellSize(g);
        fittedWidth = width;
        fittedViewHeight = ViewHeight;
    }

    public void CalculateLayoutInput(int axis)
    {
        // The width is final before the pass starts (anchors, not a parent layout, size the grid), and the cell
        // size must be set before the vertical axis is measured.
        if (axis != 0 || Grid is not { } g)
            return;
        var viewHeight = ViewHeight;
        if (g.RectTransform.Rect.width == fittedWidth && viewHeight == fittedViewHeight)
            return;
        Fit();
        changed = true;
    }

    public void SetLayout(int axis)
    {
    }

    protected override void Update()
    {
        if (!changed)
            return;
        changed = false;
        OnLayoutChanged?.Invoke();
    }
}
