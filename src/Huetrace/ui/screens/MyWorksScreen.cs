using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The pictures the player has started or finished, finished ones first, in a grid of picture cells. The list is
/// read from the saved progress once and then follows the level events; a tapped cell goes to the game manager.
/// </summary>
public class MyWorksScreen : Screen
{
    public LevelListItem? listItemTemplate;
    public GridLayoutGroup? listContainer;
    public ScrollRect? listScrollRect;
    public List<LevelData> myWorksLevelDatas = [];
    public RecyclableListHandler<LevelData>? listHandler;

    /// <summary>Shown instead of an empty grid, so a new player is told where pictures come from.</summary>
    public SceneObject? emptyListIndicator;

    private GameEventManager? events;

    public override void Initialize()
    {
        base.Initialize();
        if (listItemTemplate == null || listContainer == null || listScrollRect == null)
        {
            Log.Error($"[MyWorksScreen] \"{Name}\" is missing its cell template, its grid or its scroll view; my works stays empty.");
            return;
        }
        LevelGrid.Fit(listContainer, () => listHandler);
        LoadMyWorks();
        events = GameEventManager.Instance;
        events?.RegisterEventHandler(GameEventManager.LevelPlayedEvent, OnLevelPlayed);
        events?.RegisterEventHandler(GameEventManager.LevelCompletedEvent, OnLevelCompleted);
        events?.RegisterEventHandler(GameEventManager.LevelProgressDeletedEvent, OnLevelProgressDeleted);
    }

    public override void OnShowing()
    {
        base.OnShowing();
        listHandler?.Refresh();
    }

    protected override void OnDestroy()
    {
        events?.UnRegisterEventHandler(GameEventManager.LevelPlayedEvent, OnLevelPlayed);
        events?.UnRegisterEventHandler(GameEventManager.LevelCompletedEvent, OnLevelCompleted);
        events?.UnRegisterEventHandler(GameEventManager.LevelProgressDeletedEvent, OnLevelProgressDeleted);
        events = null;
        base.OnDestroy();
    }

    private void LoadMyWorks()
    {
        var levels = new List<LevelData>();
        GameManager.Instance?.GetMyWorksLevelDatas(out levels);
        myWorksLevelDatas = levels;
        emptyListIndicator?.SetActive(myWorksLevelDatas.Count == 0);
        if (listHandler != null)
        {
            listHandler.UpdateDataObjects(myWorksLevelDatas);
            return;
        }
        listHandler = new RecyclableListHandler<LevelData>(myWorksLevelDatas, listItemTemplate!, listContainer!.RectTransform, listScrollRect!)
        {
            OnListItemClicked = level => GameManager.Instance?.LevelSelected(level),
        };
        listHandler.Setup();
    }

    private void OnLevelPlayed(string eventId, object[] data)
    {
        if (LevelOf(data) is not { } level)
            return;
        // A picture is listed once, however often it is announced.
        if (!myWorksLevelDatas.Contains(level))
            myWorksLevelDatas.Add(level);
        UpdateList();
    }

    private void OnLevelCompleted(string eventId, object[] data)
    {
        if (LevelOf(data) is not { } level)
            return;
        myWorksLevelDatas.Remove(level);
        myWorksLevelDatas.Insert(0, level);
        UpdateList();
    }

    private void OnLevelProgressDeleted(string eventId, object[] data)
    {
        if (LevelOf(data) is not { } level)
            return;
        myWorksLevelDatas.Remove(level);
        UpdateList();
    }

    private void UpdateList()
    {
        emptyListIndicator?.SetActive(myWorksLevelDatas.Count == 0);
        listHandler?.UpdateDataObjects(myWorksLevelDatas);
    }

    private static LevelData? LevelOf(object[] data) => data.Length > 0 ? data[0] as LevelData : null;
}
