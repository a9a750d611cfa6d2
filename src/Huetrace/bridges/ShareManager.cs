using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Writes a finished picture to the one share file, images/share_image.png in the data folder (replaced on every
/// share and save), and hands that file to the platform to share or to put in the gallery.
/// </summary>
public sealed class ShareManager : SingletonComponent<ShareManager>
{
    public const string ImagesFolderFormat = "{0}/images";
    public const string ShareImageFormat = "{0}/share_image.png";
    public const string ShareImageRelativePath = "images/share_image.png";
    public const string TimelapseRelativePath = "images/timelapse.png";

    /// <summary>The name the pictures folder gives a saved timelapse ("Huetrace timelapse 1.png", …).</summary>
    public const string TimelapseTitle = "Huetrace timelapse";

    public string androidGallaryImageName = "";
    public string androidGallaryImageDescription = "";

    /// <summary>Where the last saved picture went, when the platform says; set before the save's callback runs.</summary>
    public string? SavedPicturePath { get; private set; }

    /// <summary>False when Twitter is not installed, or when there was no picture to share.</summary>
    public bool ShareToTwitter(Texture2D? texture) => SaveShareImage(texture) is { } path && NativeBridge.TryShareToTwitter(path);

    /// <summary>False when Instagram is not installed, or when there was no picture to share.</summary>
    public bool ShareToInstagram(Texture2D? texture) => SaveShareImage(texture) is { } path && NativeBridge.TryShareToInstagram(path);

    public void ShareToOther(Texture2D? texture)
    {
        if (SaveShareImage(texture) is { } path)
            NativeBridge.ShareToOther(path);
    }

    /// <summary>
    /// Without the storage permission the callback hears false and nothing is written; otherwise it hears true as
    /// soon as the picture is handed over, unless the share file could not be written or the platform already
    /// knows the gallery did not get it.
    /// </summary>
    public void SaveImageToPhotos(Texture2D? texture, Action<bool>? callback)
    {
        SavedPicturePath = null;
        if (!NativeBridge.HasPhotosPermission())
        {
            callback?.Invoke(false);
            return;
        }
        var savedTo = SaveShareImage(texture) is { } path
            ? NativeBridge.SaveImageToPhotos(path, androidGallaryImageName, androidGallaryImageDescription)
            : null;
        SavedPicturePath = string.IsNullOrEmpty(savedTo) ? null : savedTo;
        callback?.Invoke(savedTo != null);
    }

    /// <summary>Saves an animated PNG beside the saved pictures, as <see cref="SaveImageToPhotos"/> saves a picture.</summary>
    public void SaveTimelapse(byte[] apng, Action<bool>? callback)
    {
        SavedPicturePath = null;
        if (!NativeBridge.HasPhotosPermission())
        {
            callback?.Invoke(false);
            return;
        }
        string? savedTo = null;
        try
        {
            Directory.CreateDirectory(string.Format(ImagesFolderFormat, PersistentData.Path));
            PersistentData.WriteAllBytes(TimelapseRelativePath, apng);
            savedTo = NativeBridge.SaveImageToPhotos(Path.Combine(PersistentData.Path, TimelapseRelativePath), TimelapseTitle, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[ShareManager] Could not write the timelapse: {e.Message}");
        }
        SavedPicturePath = string.IsNullOrEmpty(savedTo) ? null : savedTo;
        callback?.Invoke(SavedPicturePath != null);
    }

    /// <summary>The full path of the share file written from the texture; null (and a message) when it can't be.</summary>
    public string? SaveShareImage(Texture2D? texture)
    {
        var folder = string.Format(ImagesFolderFormat, PersistentData.Path);
        var path = string.Format(ShareImageFormat, folder);
        if (texture == null || texture.IsDestroyed)
        {
            Log.Error("[ShareManager] There is no picture to share; " + path + " is left as it was.");
            return null;
        }
        try
        {
            if (!Directory.Exists(folder))
                Directory.CreateDirectory(folder);
            // Written beside and moved into place, so a failed write leaves the earlier picture whole.
            PersistentData.WriteAllBytes(ShareImageRelativePath, texture.EncodeToPNG());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[ShareManager] Could not write the share image {path}: {e.Message}");
            return null;
        }
        return path;
    }
}
