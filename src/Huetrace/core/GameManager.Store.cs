using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class GameManager
{
    public const string RemoveAction = "remove";
    public const string CantBeDeletedKey = "This picture can't be deleted";

    private PictureStore? store;

    /// <summary>The store's categories are this manager's too (they come first); when they change, so do its levels.</summary>
    private void FollowStore()
    {
        store = PictureStore.Exists() || Scene?.FindFirst<PictureStore>() != null ? PictureStore.Instance : null;
        if (store != null)
            store.Changed += OnStoreChanged;
    }

    private void LeaveStore()
    {
        if (store != null)
            store.Changed -= OnStoreChanged;
        store = null;
    }

    private void OnStoreChanged()
    {
        allLevels = null;
        _ = AllLevels;
        SendEvent(GameEventManager.LevelsChangedEvent, []);
    }

    /// <summary>
    /// Deletes a picture made on this machine: its progress, its reward and unlock marks, its textures, and then its
    /// files and index entry. A picture of the catalogue can't be removed.
    /// </summary>
    public bool RemoveStoredPicture(LevelData level)
    {
        if (level.stored == null || store == null)
            return false;
        DeleteLevelProgress(level);
        awardedLevels.Remove(level.Id);
        unlockedLevels.Remove(level.Id);
        LoadManager.Instance?.Forget(level);
        if (store.Remove(level.Id))
            return true;
        NoticeBanner.Find()?.ShowShort(CantBeDeletedKey);
        return false;
    }
}
