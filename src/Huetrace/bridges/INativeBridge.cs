namespace Kestrune.Huetrace;

/// <summary>
/// What the platform does with a picture file: hand it to another app, check a permission, put it in the
/// device's pictures. <see cref="NativeBridge"/> reaches the scene's implementation.
/// </summary>
public interface INativeBridge
{
    /// <summary>The ways this platform has to pass a picture on, in the order the completion view shows them.</summary>
    IReadOnlyList<ShareTarget> ShareTargets { get; }

    /// <summary>True when the share to Twitter was started; false when the app is missing.</summary>
    bool TryShareToTwitter(string path);

    /// <summary>True when the share to Instagram was started; false when the app is missing.</summary>
    bool TryShareToInstagram(string path);

    /// <summary>Lets the player pick what to share the picture with.</summary>
    void ShareToOther(string path);

    bool HasPermission(string permission);

    /// <summary>
    /// Adds the picture to the device's pictures. Answers where it went (a file, or "" when the platform does not
    /// say), or null when it is known not to have been added.
    /// </summary>
    string? SaveImageToGallery(string path, string title, string description);

    /// <summary>Why the last save could not be made or would fail, when the platform can tell; null otherwise.</summary>
    SaveProblem? LastSaveProblem { get; }

    /// <summary>Shows the file in the platform's file manager, when it has one.</summary>
    void ShowInFolder(string path);

    void ShowImagePicker(string title, string message, string type);
}
