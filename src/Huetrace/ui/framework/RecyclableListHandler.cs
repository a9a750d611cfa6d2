using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// A vertically scrolling list of many data objects that makes item views only for the cells in the viewport.
/// Every data object gets an empty placeholder rectangle that the container's layout arranges, so the scroll extent
/// is always exact; a view sits in a placeholder only while that placeholder is visible, and views that scroll out
/// go back to a pool for the cells that scroll in. The content is anchored at the top of the viewport, so its
/// anchored y is the scroll offset, growing downward.
/// </summary>
public sealed partial class RecyclableListHandler<T>
{
    private List<T> dataObjects;
    private readonly RecyclableListItem<T> listItemTemplate;
    private readonly RectTransform listContainer;
    private readonly ScrollRect listScrollRect;
    private readonly ObjectPool listItemPool;
    private readonly List<RectTransform> listItemPlaceholders = [];
    private readonly Action<int, object?> clickForwarder;
    private readonly Action<Vector2> scrolledListener;
    private int topItemIndex;
    private int bottomItemIndex;

    public RecyclableListHandler(List<T> dataObjects, RecyclableListItem<T> listItemTemplate, RectTransform listContainer, ScrollRect listScrollRect)
    {
        this.dataObjects = dataObjects;
        this.listItemTemplate = listItemTemplate;
        this.listContainer = listContainer;
        this.listScrollRect = listScrollRect;
        var poolContainer = ObjectPool.CreatePoolContainer(listContainer.SceneObject, "pool_container");
        listItemPool = new ObjectPool(listItemTemplate.SceneObject, 0, poolContainer.SceneObject, PoolBehaviour.ActiveState);
        // Made once, so that handing a view its click callback on every scroll allocates nothing.
        clickForwarder = OnItemClicked;
        scrolledListener = OnListScrolled;
    }

    /// <summary>Called once for every view the pool has to make.</summary>
    public Action<RecyclableListItem<T>>? OnListItemCreated { get; set; }

    public Action<T>? OnListItemClicked { get; set; }

    public Vector2 ListItemSize => listItemTemplate.SceneObject.GetComponent<RectTransform>()?.Rect.size ?? Vector2.Zero;

    /// <summary>The first and last placeholders of the window of views.</summary>
    public int TopItemIndex => topItemIndex;

    public int BottomItemIndex => bottomItemIndex;

    public IReadOnlyList<RectTransform> Placeholders => listItemPlaceholders;

    /// <summary>Once, after the callbacks are set.</summary>
    public void Setup()
    {
        listScrollRect.OnValueChanged.AddListener(scrolledListener);
        SyncPlaceholdersObjects();
        LayoutRebuilder.ForceRebuildLayoutImmediate(listContainer);
        Reset();
    }

    /// <summary>Replaces the data and starts again from the top.</summary>
    public void UpdateDataObjects(List<T> objects)
    {
        dataObjects = objects;
        SyncPlaceholdersObjects();
        Reset();
    }

    /// <summary>Scrolls to the top and rebuilds the views.</summary>
    public void Reset()
    {
        // A fling still coasting would carry the list away from the top again.
        listScrollRect.StopMovement();
        listContainer.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < listItemPlaceholders.Count; i++)
            RemoveListItem(listItemPlaceholders[i]);
        LayoutRebuilder.ForceRebuildLayoutImmediate(listContainer);
        UpdateList(reset: true);
    }

    /// <summary>
    /// After the placeholders were laid out anew (a resized window, other columns): scrolls so that the first cell
    /// of the window is at the top again where the content allows, and moves the views to the cells now visible.
    /// </summary>
    public void Relayout()
    {
        var n = Math.Min(dataObjects.Count, listItemPlaceholders.Count);
        if (n == 0)
            return;
        listScrollRect.StopMovement();
        var first = listItemPlaceholders[Math.Clamp(topItemIndex, 0, n - 1)];
        var top = -first.AnchoredPosition.Y - first.Rect.height / 2;
        var room = MathF.Max(0, listContainer.Rect.height - listScrollRect.Viewport.Rect.height);
        // The first row goes back to the top, its margin above it, so the player keeps their place in the list.
        var margin = listContainer.GetComponent<LayoutGroup>()?.Padding.Top ?? 0;
        var offset = topItemIndex == 0 ? 0 : Math.Clamp(top - margin, 0, room);
        listContainer.AnchoredPosition = new Vector2(listContainer.AnchoredPosition.X, offset);
        UpdateList(reset: false);
    }

    /// <summary>Gives every view in the window its data object again (the objects changed in place).</summary>
    public void Refresh()
    {
        // The owner shares its list, so it may have shortened it in place; cells past its end keep what they show
        // until the next scroll or update instead of reading past the end.
        var end = Math.Min(listItemPlaceholders.Count, dataObjects.Count);
        for (var i = topItemIndex; i >= 0 && i <= bottomItemIndex && i < end; i++)
            if (ViewAt(i) is { } view)
                view.Setup(dataObjects[i]);
    }

    private void OnListScrolled(Vector2 position) => UpdateList(reset: false);

    private void OnItemClicked(int index, object? data) => OnListItemClicked?.Invoke((T)data!);

    private void SyncPlaceholdersObjects()
    {
        var n = dataObjects.Count;
        for (var i = 0; i < Math.Min(n, listItemPlaceholders.Count); i++)
            listItemPlaceholders[i].SceneObject.SetActive(true);
        while (listItemPlaceholders.Count < n)
        {
            var placeholder = listContainer.CreateElement("list_item");
            placeholder.SizeDelta = ListItemSize;
            listItemPlaceholders.Add(placeholder);
        }
        for (var i = n; i < listItemPlaceholders.Count; i++)
            listItemPlaceholders[i].SceneObject.SetActive(false);
    }

    private void AddListItem(int i)
    {
        var obj = listItemPool.GetObject(listItemPlaceholders[i].SceneObject, out var created);
        var view = obj.GetComponent<RecyclableListItem<T>>()!;
        view.Index = i;
        if (OnListItemClicked != null)
        {
            view.Data = dataObjects[i];
            view.OnListItemClicked = clickForwarder;
        }
        if (created)
        {
            OnListItemCreated?.Invoke(view);
            view.Initialize(dataObjects[i]);
        }
        view.Setup(dataObjects[i]);
    }

    private static void RemoveListItem(RectTransform placeholder)
    {
        var children = placeholder.SceneObject.Children;
        if (children.Count != 1)
            return;
        var view = children[0].GetComponent<RecyclableListItem<T>>();
        ObjectPool.ReturnObjectToPool(children[0]);
        view?.Removed();
    }

    private RecyclableListItem<T>? ViewAt(int i)
    {
        var children = listItemPlaceholders[i].SceneObject.Children;
        return children.Count > 0 ? children[0].GetComponent<RecyclableListItem<T>>() : null;
    }

    private bool HoldsView(int i) => listItemPlaceholders[i].SceneObject.Children.Count > 0;
}
