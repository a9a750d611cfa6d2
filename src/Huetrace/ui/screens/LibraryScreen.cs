using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The catalogue page: a bar of category tabs ("All" first) above a scrolling grid of picture cells. A tapped cell
/// goes to the game manager, which starts the picture or asks about it first. Works as a page of the main screen
/// as well as on its own: it needs only <see cref="Initialize"/> once and <see cref="OnShowing"/> on every showing.
/// The search field and the chips above the grid narrow the category's pictures (<see cref="LibraryFilter"/>).
/// </summary>
public partial class LibraryScreen : Screen
{
    public const string AllKey = "All";

    private static readonly string[] RefreshEvents =
    [
        GameEventManager.LevelPlayedEvent, GameEventManager.LevelCompletedEvent,
        GameEventManager.LevelProgressDeletedEvent, GameEventManager.LevelUnlockedEvent, GameEventManager.LevelsChangedEvent,
    ];

    public CategoryListItem? categoryListItemTemplate;
    public RectTransform? categoryListContainer;
    public LevelListItem? levelListItemTemplate;
    public GridLayoutGroup? levelListContainer;
    public ScrollRect? levelListScrollRect;

    /// <summary>The "+ Your picture" tile, first in the grid of "All" and of "My pictures" while nothing narrows it.</summary>
    public SceneObject? importTile;

    public ObjectPool? categoryListItemPool;
    public RecyclableListHandler<LevelData>? levelListHandler;
    public List<CategoryListItem> activeCategoryListItems = [];
    public int activeCategoryIndex;

    private LocalisationController? localisation;
    private GameEventManager? events;
    private Action<int, object?>? categoryClicked;
    private List<LevelData> shownLevels = [];

    /// <summary>The pictures the grid lists now, in order.</summary>
    internal IReadOnlyList<LevelData> ShownLevels => shownLevels;

    public override void Initialize()
    {
        base.Initialize();
        if (categoryListItemTemplate == null || categoryListContainer == null || levelListItemTemplate == null
            || levelListContainer == null || levelListScrollRect == null)
        {
            Log.Error($"[LibraryScreen] \"{Name}\" is missing its tab or cell template, its bar, its grid or its scroll view; the library stays empty.");
            return;
        }
        activeCategoryListItems = [];
        categoryListItemPool = new ObjectPool(categoryListItemTemplate, 1, categoryListContainer, PoolBehaviour.ActiveState);
        LevelGrid.Fit(levelListContainer, () => levelListHandler);
        localisation = LocalisationController.Instance;
        if (localisation != null)
            localisation.OnLanguageChanged += OnLanguageChanged;
        SetupFilters();
        SetupCategoryList();
        ShowCategoryLevels();
        events = GameEventManager.Instance;
        foreach (var id in RefreshEvents)
            events?.RegisterEventHandler(id, OnLevelEvent);
    }

    public override void OnShowing()
    {
        base.OnShowing();
        IsShown = true;
        // Progress made since the last showing may move pictures in or out of a state chip.
        ShowCategoryLevels();
    }

    public override void OnHiding()
    {
        base.OnHiding();
        IsShown = false;
    }

    protected override void OnDestroy()
    {
        if (localisation != null)
            localisation.OnLanguageChanged -= OnLanguageChanged;
        foreach (var id in RefreshEvents)
            events?.UnRegisterEventHandler(id, OnLevelEvent);
        base.OnDestroy();
    }

    private void OnLanguageChanged()
    {
        SetupCategoryList();
        ShowCategoryLevels();
    }

    private void SetupCategoryList()
    {
        categoryListItemPool!.ReturnAllObjectsToPool();
        activeCategoryListItems.Clear();
        var categories = GameManager.Instance?.Categories ?? [];
        categoryClicked ??= OnCategoryClicked;
        for (var i = 0; i <= categories.Count; i++)
        {
            var tab = categoryListItemPool.GetObject<CategoryListItem>(categoryListContainer!.SceneObject)!;
            // Taken from the pool in bar order, so each goes after the ones already placed.
            tab.SceneObject.SiblingIndex = i;
            activeCategoryListItems.Add(tab);
            tab.Setup(Translate(i == 0 ? AllKey : categories[i - 1].displayName));
            tab.SetSelected(false);
            tab.Index = i;
            tab.OnListItemClicked = categoryClicked;
        }
        SetSelectedCategory(0);
    }

    private void SetSelectedCategory(int i)
    {
        if (activeCategoryIndex >= 0 && activeCategoryIndex < activeCategoryListItems.Count)
            activeCategoryListItems[activeCategoryIndex].SetSelected(false);
        if (i < 0 || i >= activeCategoryListItems.Count)
            return;
        activeCategoryListItems[i].SetSelected(true);
        activeCategoryIndex = i;
    }

    private void OnCategoryClicked(int i, object? data)
    {
        if (i == activeCategoryIndex)
            return;
        SetSelectedCategory(i);
        ShowCategoryLevels();
    }

    private void ShowCategoryLevels()
    {
        var manager = GameManager.Instance;
        if (manager == null || activeCategoryIndex > manager.Categories.Count)
            return;
        var levels = Filter.Apply(activeCategoryIndex == 0 ? manager.AllLevels : manager.Categories[activeCategoryIndex - 1].levels, StateOf);
        importTile?.SetActive(Filter.IsEmpty && ShowsImportTile(manager));
        noMatchNote?.SetActive(levels.Count == 0 && !Filter.IsEmpty);
        if (levelListHandler != null)
        {
            // The same pictures keep their place in the list; a different set starts from the top.
            if (levels.SequenceEqual(shownLevels))
                levelListHandler.Refresh();
            else
                levelListHandler.UpdateDataObjects(levels);
            shownLevels = levels;
            return;
        }
        shownLevels = levels;
        levelListHandler = new RecyclableListHandler<LevelData>(levels, levelListItemTemplate!, levelListContainer!.RectTransform, levelListScrollRect!)
        {
            OnListItemClicked = level => GameManager.Instance?.LevelSelected(level),
        };
        levelListHandler.Setup();
    }

    private void OnLevelEvent(string eventId, object[] data) => ShowCategoryLevels();

    /// <summary>Where the game makes pictures of the player's own: in "All", and in the category they are kept in.</summary>
    private bool ShowsImportTile(GameManager manager)
    {
        if (Scene?.FindFirst<PictureImporter>() == null)
            return false;
        return activeCategoryIndex == 0 || manager.Categories[activeCategoryIndex - 1].displayName == StoreCategory.Mine.NameKey;
    }

    private static string Translate(string key) => LocalisationController.Instance?.GetTranslate(key) ?? key;
}
