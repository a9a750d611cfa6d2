using System.Collections;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public partial class GameScreen
{
    public const string PermissionsPopupId = "permissions";

    /// <summary>The word-list key naming the permission that saving to the gallery needs.</summary>
    public const string StoragePermission = "Storage";
    public const string TwitterNotInstalledMessage = "Twitter is not installed";
    public const string InstagramNotInstalledMessage = "Instagram is not installed";
    public const string PictureSavedMessage = "Picture saved to device!";
    public const string SavedToMessage = "Saved to {0}";
    public const string PictureIsAtMessage = "The picture is at {0}";
    public const string TimelapseFailedMessage = "The timelapse can't be made";

    private const float NotificationFadeDuration = 0.35f;
    private const float NotificationSeconds = 3f;
    // A notice with a button stays long enough to reach the button.
    private const float NotificationWithActionSeconds = 6f;

    /// <summary>The banner's button, shown for a notice that offers something (open the saved picture's folder).</summary>
    public Button? notificationButton;

    private bool isSharing;
    private Action? notificationAction;

    /// <summary>Whether a share or save press is waiting for its share image.</summary>
    public bool IsSharing => isSharing;

    public void OnTwitterButtonClicked() => LoadShareTexture(ShareTextureToTwitter);

    public void OnInstagramButtonClicked() => LoadShareTexture(ShareTextureToInstagram);

    public void OnShareOtherButtonClicked() => LoadShareTexture(ShareTextureToOther);

    public void OnSaveToDevice() => LoadShareTexture(SaveTextureToDevice);

    public void OnShowInFolderClicked() => LoadShareTexture(ShowTextureInFolder);

    /// <summary>The button press of one of the platform's share targets.</summary>
    public void OnShareTargetClicked(ShareTarget target)
    {
        switch (target)
        {
            case ShareTarget.Twitter:
                OnTwitterButtonClicked();
                break;
            case ShareTarget.Instagram:
                OnInstagramButtonClicked();
                break;
            case ShareTarget.OtherApps:
                OnShareOtherButtonClicked();
                break;
            case ShareTarget.SavePicture:
                OnSaveToDevice();
                break;
            case ShareTarget.ShowInFolder:
                OnShowInFolderClicked();
                break;
            case ShareTarget.SaveTimelapse:
                OnSaveTimelapseClicked();
                break;
        }
    }

    private void LoadShareTexture(Action<Texture2D?> action)
    {
        var level = GameManager.Instance?.ActiveLevelData;
        var loads = LoadManager.Instance;
        if (isSharing || level == null || loads == null)
            return;
        isSharing = true;
        shareLoadingIndicator?.SetActive(true);
        var levelId = level.Id;
        var loadId = loads.LoadForSharing(level, (_, success) => OnShareTextureLoaded(levelId, action, success));
        if (loadId == 0)
            OnShareTextureLoaded(levelId, action, true);
    }

    private void OnShareTextureLoaded(string levelId, Action<Texture2D?> action, bool success)
    {
        var level = GameManager.Instance?.ActiveLevelData;
        // An image that arrives after the player left the picture, or moved to another, is dropped.
        if (level != null && ScreenManager.Instance?.CurrentScreenId == GameManager.GameScreenId && level.Id == levelId)
            action(success ? level.ShareTexture : null);
        isSharing = false;
        shareLoadingIndicator?.SetActive(false);
    }

    // Without an image there is nothing to encode or hand on, so a failed load ends with the indicator gone.
    private void ShareTextureToTwitter(Texture2D? texture)
    {
        if (texture != null && ShareManager.Instance?.ShareToTwitter(texture) == false)
            ShowNotification(TwitterNotInstalledMessage);
    }

    private void ShareTextureToInstagram(Texture2D? texture)
    {
        if (texture != null && ShareManager.Instance?.ShareToInstagram(texture) == false)
            ShowNotification(InstagramNotInstalledMessage);
    }

    private void ShareTextureToOther(Texture2D? texture)
    {
        if (texture != null)
            ShareManager.Instance?.ShareToOther(texture);
    }

    private void ShowTextureInFolder(Texture2D? texture)
    {
        if (texture == null || ShareManager.Instance?.SaveShareImage(texture) is not { } path)
            return;
        NativeBridge.ShowInFolder(path);
        ShowNotification(PictureIsAtMessage, PicturesFolder.ForDisplay(path));
    }

    private void SaveTextureToDevice(Texture2D? texture)
    {
        if (texture != null)
            ShareManager.Instance?.SaveImageToPhotos(texture, OnSaveToPhotosFinished);
    }

    /// <summary>Makes the timelapse of the picture on a worker, then saves it beside the pictures.</summary>
    public void OnSaveTimelapseClicked()
    {
        var level = GameManager.Instance?.ActiveLevelData;
        if (isSharing || level?.LevelFileData is not { } file || level.LineTexture is not { IsDestroyed: false } lines)
            return;
        isSharing = true;
        shareLoadingIndicator?.SetActive(true);
        var levelId = level.Id;
        // Copies: the worker must not read what the main thread may change or destroy meanwhile.
        var worker = new TimelapseWorker(file, lines.RawData.ToArray(), lines.Width, lines.Height, level.LevelSaveData.InColoringOrder());
        WorkerBehaviour.StartWorker(worker, finished => OnTimelapseMade(levelId, (TimelapseWorker)finished));
    }

    private void OnTimelapseMade(string levelId, TimelapseWorker worker)
    {
        isSharing = false;
        shareLoadingIndicator?.SetActive(false);
        if (GameManager.Instance?.ActiveLevelData?.Id != levelId || ScreenManager.Instance?.CurrentScreenId != GameManager.GameScreenId)
            return;
        if (worker.apng == null)
        {
            Log.Error($"[GameScreen] The timelapse of {levelId} could not be made: {worker.error}");
            ShowNotification(TimelapseFailedMessage);
            return;
        }
        ShareManager.Instance?.SaveTimelapse(worker.apng, OnSaveToPhotosFinished);
    }

    private void OnSaveToPhotosFinished(bool saved)
    {
        if (saved && ShareManager.Instance?.SavedPicturePath is { } file)
            ShowNotification(SavedToMessage, PicturesFolder.ForDisplay(file), () => NativeBridge.ShowInFolder(file));
        else if (saved)
            ShowNotification(PictureSavedMessage);
        else if (NativeBridge.LastSaveProblem is { } problem)
            PopupManager.Instance?.Show(PermissionsPopupId, [StoragePermission, problem]);
        else
            PopupManager.Instance?.Show(PermissionsPopupId, [StoragePermission]);
    }

    /// <summary>The button's press runs the action of the notice on show now.</summary>
    public void OnNotificationButtonClicked() => notificationAction?.Invoke();

    /// <param name="text">A key of the word lists, so a player in another language reads the notice in it.</param>
    /// <param name="argument">Put in place of {0} in the translation (a file's path).</param>
    /// <param name="action">What the banner's button does; no button without one.</param>
    private void ShowNotification(string text, string? argument = null, Action? action = null)
    {
        TranslateMe.Show(notificationText, text, argument != null ? [argument] : []);
        notificationAction = action;
        notificationButton?.SceneObject.SetActive(action != null);
        // The banner takes clicks only while it offers its button; otherwise taps reach the picture beneath.
        if (notificationContainer != null)
            notificationContainer.Interactable = notificationContainer.BlocksRaycasts = action != null;
        if (notificationContainer != null)
            UIAnimation.Alpha(notificationContainer, 1f, NotificationFadeDuration).Play();
        StartRoutine(HideNotificationLater(action != null ? NotificationWithActionSeconds : NotificationSeconds));
    }

    private IEnumerator HideNotificationLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        HideNotification();
    }

    private void HideNotification()
    {
        notificationAction = null;
        notificationButton?.SceneObject.SetActive(false);
        if (notificationContainer != null)
            notificationContainer.Interactable = notificationContainer.BlocksRaycasts = false;
        if (notificationContainer != null)
            UIAnimation.Alpha(notificationContainer, 0f, NotificationFadeDuration).Play();
    }
}
