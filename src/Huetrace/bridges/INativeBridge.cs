namespace Kestrune.Huetrace;

/// <summary>
/// What the platform does with a picture file: hand it to another app, check a permission, put it in the
/// device's pictures. <see cref="NativeBridge"/> reaches the scene's implementation.
/// </summary>
public interface INativeBridge
{
    /// <summary>True when the share to Twitter was started; false when the app is missing.</summary>
    bool TryShareToTwitter(string path);

    /// <summary>True when the share to Instagram was started; false when the app is missing.</summary>
    bool TryShareToInstagram(string path);

    /// <summary>Lets the player pick what to share the picture with.</summary>
    void ShareToOther(string path);

    bool HasPermission(string permission);

    /// <summary>Adds the picture to the device's pictures; false when it is known not to have been added.</summary>
    bool SaveImageToGallery(string path, string title, string description);

    void ShowImagePicker(string title, string message, string type);
}
