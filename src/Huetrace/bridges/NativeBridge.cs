using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The calls into the platform's sharing, permission and gallery services, with the permission names they take.
/// Each scene has its own implementation (see <see cref="Use"/>); without one, the desktop's is made on first use,
/// over the user's pictures folder and without opening anything.
/// </summary>
public static class NativeBridge
{
    public const string PhotosPermission = "android.permission.WRITE_EXTERNAL_STORAGE";
    public const string CameraPermission = "android.permission.CAMERA";
    public const string ReadExternalStoragePermission = "android.permission.READ_EXTERNAL_STORAGE";

    /// <summary>The current scene's implementation.</summary>
    public static INativeBridge Platform
    {
        get
        {
            var scene = Scene.Require();
            if (scene.Singletons.TryGetValue(typeof(INativeBridge), out var set) && set is INativeBridge bridge)
                return bridge;
            var made = new DesktopBridge(PicturesFolder.Resolve());
            scene.Singletons[typeof(INativeBridge)] = made;
            return made;
        }
    }

    /// <summary>Makes a scene use the given implementation.</summary>
    public static void Use(Scene scene, INativeBridge bridge) => scene.Singletons[typeof(INativeBridge)] = bridge;

    public static IReadOnlyList<ShareTarget> ShareTargets => Platform.ShareTargets;

    public static SaveProblem? LastSaveProblem => Platform.LastSaveProblem;

    public static void ShowInFolder(string path) => Platform.ShowInFolder(path);

    public static bool TryShareToTwitter(string path) => Platform.TryShareToTwitter(path);

    public static bool TryShareToInstagram(string path) => Platform.TryShareToInstagram(path);

    public static void ShareToOther(string path) => Platform.ShareToOther(path);

    public static bool HasPhotosPermission() => Platform.HasPermission(PhotosPermission);

    public static bool HasCameraPermission() => Platform.HasPermission(CameraPermission);

    public static bool HasReadExternalStoragePermission() => Platform.HasPermission(ReadExternalStoragePermission);

    /// <summary>Nothing asks for a permission on this platform; the player grants it in the settings.</summary>
    public static void RequestCameraPermission(string title, string message)
    {
    }

    public static void RequestPhotosPermission(string title, string message)
    {
    }

    /// <summary>Where the picture went ("" when the platform does not say); null when it is known not to have gone.</summary>
    public static string? SaveImageToPhotos(string path, string title, string description) =>
        Platform.SaveImageToGallery(path, title, description);

    public static void ShowImagePicker(string title, string message, string type) => Platform.ShowImagePicker(title, message, type);
}
