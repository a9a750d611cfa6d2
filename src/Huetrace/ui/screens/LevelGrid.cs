using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>The sizing shared by the grids of picture cells (the library and my works).</summary>
internal static class LevelGrid
{
    /// <summary>
    /// Sizes the grid's square cells to fill its width. A grid with a <see cref="GridColumnFitter"/> also chooses
    /// its columns from the width, and from then on its list follows every new layout (a resized window) and the
    /// load manager keeps room for the cells it shows.
    /// </summary>
    public static void Fit(GridLayoutGroup grid, Func<RecyclableListHandler<LevelData>?> list)
    {
        var fitter = grid.SceneObject.GetComponent<GridColumnFitter>();
        fitter?.Fit();
        Utilities.SetGridCellSize(grid);
        if (fitter == null)
            return;
        LoadManager.Instance?.EnsureRoomFor(fitter.CellsOnScreen);
        fitter.OnLayoutChanged = () =>
        {
            list()?.Relayout();
            LoadManager.Instance?.EnsureRoomFor(fitter.CellsOnScreen);
        };
    }
}
