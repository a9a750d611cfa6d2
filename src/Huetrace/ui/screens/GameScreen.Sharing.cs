using System.Collections;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public partial class GameScreen
{
    public const string PermissionsPopupId = "permissions";
    public const string TwitterNotInstalledMessage = "Twitter is not installed";
    public const string InstagramNotInstalledMessage = "Instagram is not installed";
    public const string PictureSavedMessage = "Picture saved to device!";

    private const float NotificationFadeDuration = 0.35f;
    private const float NotificationSeconds = 3f;

    private bool isSharing;

    /// <summary>Whether a share or save press is waiting for its share image.</summary>
    public bool IsSharing => isSharing;

    public void OnTwitterButtonClicked() => LoadShareTexture(ShareTextureToTwitter);

    public void OnInstagramButtonClicked() => LoadShareTexture(ShareTextureToInstagram);

    public void OnShareOtherButtonClicked() => LoadShareTexture(ShareTextureToOther);

    public void OnSaveToDevice() => LoadShareTexture(SaveTextureToDevice);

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

    private void SaveTextureToDevice(Texture2D? texture)
    {
        if (texture != null)
            ShareManager.Instance?.SaveImageToPhotos(texture, OnSaveToPhotosFinished);
    }

    private void OnSaveToPhotosFinished(bool saved)
    {
        if (saved)
            ShowNotification(PictureSavedMessage);
        else
            PopupManager.Instance?.Show(PermissionsPopupId, ["Storage"]);
    }

    private void ShowNotification(string text)
    {
        // The notices are words of the word lists, so a player in another language reads them in it.
        if (notificationText != null)
            notificationText.Value = LocalisationController.Exists() ? LocalisationController.Instance!.GetTranslate(text) : text;
        if (notificationContainer != null)
            UIAnimation.Alpha(notificationContainer, 1f, NotificationFadeDuration).Play();
        StartRoutine(HideNotificationLater());
    }

    private IEnumerator HideNotificationLater()
    {
        yield return new WaitForSeconds(NotificationSeconds);
        HideNotification();
    }

    private void HideNotification()
    {
        if (notificationContainer != null)
            UIAnimation.Alpha(notificationContainer, 0f, NotificationFadeDuration).Play();
    }
}
