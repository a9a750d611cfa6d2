using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The palette strip of the game screen: one pooled item per palette colour of the active level, in palette order,
/// one of them selected; tapping another item selects its colour and tells the game screen.
/// </summary>
public sealed class ColorList : Component
{
    public ColorListItem? colorListItemTemplate;

    /// <summary>Holds the items and lays them out in child order.</summary>
    public RectTransform? colorListContainer;

    private ObjectPool? colorListItemPool;
    private List<ColorListItem> colorListItems = [];

    public int SelectedColorIndex { get; set; }

    /// <summary>Receives the newly selected palette index.</summary>
    public Action<int>? OnColorSelected { get; set; }

    /// <summary>The items in use; entry i shows palette colour i.</summary>
    public IReadOnlyList<ColorListItem> Items => colorListItems;

    public ObjectPool? Pool => colorListItemPool;

    public void Initialize()
    {
        if (colorListItemTemplate == null || colorListContainer == null)
        {
            Log.Error($"[ColorList] \"{Name}\" needs colorListItemTemplate and colorListContainer set before Initialize; the palette stays empty.");
            return;
        }
        colorListItemPool = new ObjectPool(colorListItemTemplate, 1, colorListContainer, PoolBehaviour.ActiveState);
        colorListItems = [];
    }

    /// <summary>Rebuilds the items for the active level with one colour selected.</summary>
    public void Setup(int selectedColorIndex)
    {
        Clear();
        var level = GameManager.Instance?.ActiveLevelData;
        var colors = level?.LevelFileData?.colors;
        if (colors != null && colorListItemPool != null)
        {
            for (var i = 0; i < colors.Count; i++)
            {
                var item = colorListItemPool.GetObject<ColorListItem>(colorListContainer!.SceneObject);
                if (item == null)
                {
                    Log.Error($"[ColorList] The item template of \"{Name}\" has no ColorListItem; the palette stops at {i} colours.");
                    break;
                }
                // Taken items go to the end, so the container's child order is palette order whatever the pool's order.
                item.SceneObject.SetAsLastSibling();
                colorListItems.Add(item);
                item.Setup(colors[i], i + 1);
                item.SetSelected(i == selectedColorIndex);
                CheckCompleted(i);
                item.Index = i;
                item.OnListItemClicked = OnColorListItemClicked;
            }
        }
        SelectedColorIndex = selectedColorIndex;
    }

    /// <summary>Returns every item to the pool.</summary>
    public void Clear()
    {
        colorListItemPool?.ReturnAllObjectsToPool();
        colorListItems.Clear();
    }

    /// <summary>Marks a colour completed once all its regions are coloured; the mark is never taken back in a level.</summary>
    public void CheckCompleted(int colorIndex)
    {
        var level = GameManager.Instance?.ActiveLevelData;
        if (level == null || colorIndex >= colorListItems.Count)
            return;
        if (level.IsColorRegionComplete(colorIndex))
            colorListItems[colorIndex].SetCompleted();
    }

    private void OnColorListItemClicked(int index, object? data) => Select(index);

    /// <summary>Selects a colour as a tap on its item does; the selected one or an index outside the palette changes nothing.</summary>
    public void Select(int index)
    {
        if (index == SelectedColorIndex || (uint)index >= (uint)colorListItems.Count)
            return;
        if ((uint)SelectedColorIndex < (uint)colorListItems.Count)
            colorListItems[SelectedColorIndex].SetSelected(false);
        colorListItems[index].SetSelected(true);
        SelectedColorIndex = index;
        Reveal(colorListItems[index]);
        OnColorSelected?.Invoke(index);
    }

    /// <summary>
    /// Scrolls the strip just enough to show the whole item: a colour picked by a key, or by itself, may lie past
    /// either end of a long palette.
    /// </summary>
    private void Reveal(ColorListItem item)
    {
        var viewport = colorListContainer?.ParentRectTransform;
        if (colorListContainer == null || viewport == null || item.RectT is not { } rect)
            return;
        float X(float localX) => viewport.ScreenPointToLocalPoint(rect.LocalPointToScreenPoint(new Vector2(localX, 0))).X;
        var (left, right) = (X(rect.Rect.xMin), X(rect.Rect.xMax));
        var view = viewport.Rect;
        var shift = left < view.xMin ? view.xMin - left : right > view.xMax ? view.xMax - right : 0f;
        if (shift != 0f)
            colorListContainer.AnchoredPosition += new Vector2(shift, 0);
    }
}
