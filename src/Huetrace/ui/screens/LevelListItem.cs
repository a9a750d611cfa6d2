using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// A cell of the library grid: the picture's thumbnail (line art over its coloured version) and its marks for
/// completed, in progress and locked with the price,
/// how hard it is, and "Today" on the picture of the day. The thumbnail is requested when the cell is given a level and
/// the request is withdrawn when the cell scrolls away before it arrives. While the cell is in the list's window its
/// level is pinned in the load manager, so other cells' loads never release the picture it shows.
/// </summary>
public class LevelListItem : RecyclableListItem<LevelData>
{
    public RawImage? lineImage;
    public RawImage? colorImage;
    public SceneObject? loadingIndicator;
    public SceneObject? completedIndicator;
    public SceneObject? playedIndicator;
    public SceneObject? lockedIndicator;
    public SceneObject? coinCostContainer;
    public Text? coinCostText;

    /// <summary>The easy, medium and hard marks, in that order; the one of the picture's difficulty is shown.</summary>
    public SceneObject[] difficultyBadges = [];

    /// <summary>Shown on the picture of the day while it is that day.</summary>
    public SceneObject? todayBadge;
    public string levelId = "";
    public int loadId;
    public bool isLoading;

    private LoadCompleteCallback? thumbnailLoaded;
    private LevelData? pinnedLevel;

    public override void Initialize(LevelData data)
    {
    }

    public override void Setup(LevelData level)
    {
        UpdateState(level);
        var wasLoading = isLoading;
        var previousLevelId = levelId;
        var previousLoadId = loadId;
        levelId = level.Id;
        // Pinned before its own request, which may release other levels' textures on the way.
        PinShownLevel(level);
        loadId = LoadManager.Instance?.LoadForThumbnail(level, thumbnailLoaded ??= OnThumbnailLoaded) ?? 0;
        // A refresh sets a loading cell up again; its earlier request is withdrawn only now, after the new one, so
        // a request for the same level carries on instead of starting over.
        if (wasLoading)
            LoadManager.Instance?.Cancel(previousLevelId, previousLoadId);
        if (loadId != 0)
        {
            SetImagesEnabled(false);
            isLoading = true;
            loadingIndicator?.SetActive(true);
        }
        else
        {
            isLoading = false;
            SetThumbnail(level);
            loadingIndicator?.SetActive(false);
        }
    }

    public override void Removed()
    {
        PinShownLevel(null);
        if (!isLoading)
            return;
        LoadManager.Instance?.Cancel(levelId, loadId);
        isLoading = false;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        thumbnailLoaded = null;
        pinnedLevel = null;
    }

    protected override void OnDestroy()
    {
        PinShownLevel(null);
        base.OnDestroy();
    }

    private void PinShownLevel(LevelData? level)
    {
        if (level == pinnedLevel)
            return;
        // At shutdown the manager may be gone before the cells; its pins go with it.
        var loads = LoadManager.Exists() ? LoadManager.Instance : null;
        if (pinnedLevel != null)
            loads?.Unpin(pinnedLevel);
        if (level != null)
            loads?.Pin(level);
        pinnedLevel = level;
    }

    private void UpdateState(LevelData level)
    {
        var save = level.LevelSaveData;
        var locked = level.locked && !save.isUnlocked;
        var completed = save.isCompleted;
        var playing = GameManager.Instance?.IsLevelPlaying(level.Id) ?? false;
        completedIndicator?.SetActive(completed);
        playedIndicator?.SetActive(playing && !completed);
        lockedIndicator?.SetActive(locked);
        coinCostContainer?.SetActive(locked);
        todayBadge?.SetActive(DailyPictures.IsToday(level));
        for (var i = 0; i < difficultyBadges.Length; i++)
            difficultyBadges[i].SetActive((int)level.Difficulty == i + 1);
        if (coinCostText != null)
            coinCostText.Value = level.coinsToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnThumbnailLoaded(LevelData level, bool success)
    {
        // The cell may have been given another level since; only its own picture may land in it.
        if (level.Id != levelId)
            return;
        isLoading = false;
        loadingIndicator?.SetActive(false);
        // Loading the picture checks its saved progress against its regions, which may change its marks.
        UpdateState(level);
        if (success)
            SetThumbnail(level);
    }

    private void SetThumbnail(LevelData level)
    {
        SetImagesEnabled(true);
        if (lineImage != null)
            lineImage.Texture = level.ThumbnailTexture;
        if (colorImage != null)
            colorImage.Texture = level.ThumbnailColorTexture;
        var scale = AspectScale(level.LevelFileData?.thumbnailWidth ?? 0, level.LevelFileData?.thumbnailHeight ?? 0);
        if (lineImage?.RectTransform is { } line)
            line.LocalScale = scale;
        if (colorImage?.RectTransform is { } color)
            color.LocalScale = scale;
    }

    /// <summary>Keeps a w × h picture's aspect inside a square, touching it along the longer side.</summary>
    internal static Vector3 AspectScale(int w, int h)
    {
        if (w <= 0 || h <= 0 || w == h)
            return Vector3.One;
        return w < h ? new Vector3((float)w / h, 1, 1) : new Vector3(1, (float)h / w, 1);
    }

    private void SetImagesEnabled(bool on)
    {
        if (lineImage != null)
            lineImage.Enabled = on;
        if (colorImage != null)
            colorImage.Enabled = on;
    }
}
