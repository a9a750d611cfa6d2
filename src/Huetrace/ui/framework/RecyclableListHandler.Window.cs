namespace Kestrune;

public sealed partial class RecyclableListHandler<T>
{
    private void UpdateList(bool reset)
    {
        if (reset)
        {
            topItemIndex = 0;
            bottomItemIndex = FillList(0, +1);
            return;
        }
        RecycleList();
        topItemIndex = FillList(topItemIndex, -1);
        bottomItemIndex = FillList(bottomItemIndex, +1);
    }

    /// <summary>Gives views to the visible placeholders from a start onwards; answers the last visible one reached.</summary>
    private int FillList(int start, int step)
    {
        var result = start;
        var n = dataObjects.Count;
        for (var i = start; i >= 0 && i < n; i += step)
        {
            if (!IsVisible(i))
                break;
            if (!HoldsView(i))
                AddListItem(i);
            result = i;
        }
        return result;
    }

    private void RecycleList()
    {
        if (listItemPlaceholders.Count == 0)
            return;
        var n = Math.Min(dataObjects.Count, listItemPlaceholders.Count);
        // Every invisible placeholder at an end leaves the window, whether or not it held a view: a window whose
        // end was left empty (filled while that cell was out of sight) would otherwise never move again.
        for (var i = topItemIndex; i <= bottomItemIndex && i < n; i++)
        {
            if (IsVisible(i))
                break;
            RemoveListItem(listItemPlaceholders[i]);
            topItemIndex++;
        }
        for (var j = bottomItemIndex; j >= topItemIndex && j >= 0; j--)
        {
            if (j < n && IsVisible(j))
                break;
            if (j < listItemPlaceholders.Count)
                RemoveListItem(listItemPlaceholders[j]);
            bottomItemIndex--;
        }
        if (topItemIndex <= bottomItemIndex || n == 0)
            return;
        // The whole old window left the viewport at once (a fling or a jump): start again from the first visible
        // cell in the direction of travel.
        var k = topItemIndex < n ? topItemIndex : Math.Min(bottomItemIndex, n - 1);
        if (k < 0)
            k = 0;
        var s = listContainer.AnchoredPosition.Y;
        var forward = s > -listItemPlaceholders[k].AnchoredPosition.Y;
        for (var m = k; m >= 0 && m < n; m += forward ? 1 : -1)
        {
            if (IsVisible(m))
            {
                topItemIndex = bottomItemIndex = m;
                return;
            }
        }
    }

    /// <summary>Whether a placeholder overlaps the viewport vertically; a cell only touching an edge does not.</summary>
    private bool IsVisible(int i)
    {
        var p = listItemPlaceholders[i];
        var h = p.Rect.height;
        var y = p.AnchoredPosition.Y;
        var s = listContainer.AnchoredPosition.Y;
        var v = listScrollRect.Viewport.Rect.height;
        return -y - h / 2 < s + v && -y + h / 2 > s;
    }
}
