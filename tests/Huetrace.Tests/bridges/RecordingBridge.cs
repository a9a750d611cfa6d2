/*
 * Stands in for the platform so that tests can check what ShareManager and NativeBridge ask of it.
 * Every interface method goes through Record, which adds one line to calls and hands back the
 * answer chosen by the public fields; a test may change those fields between calls.
 */
namespace Kestrune.Huetrace.Tests;

/// <summary>A platform that writes down every call with its arguments and answers as it is told.</summary>
public sealed class RecordingBridge : INativeBridge
{
    public List<string> calls = [];
    public bool appsInstalled;
    public bool permissionGranted = true;
    public bool gallerySaves = true;
    /// <summary>
    /// Returned when gallerySaves is true. It is empty but not null, and null is what signals a
    /// failed save.
    /// </summary>
    public string savedAs = "";
    public ShareTarget[] targets = [ShareTarget.Twitter, ShareTarget.Instagram, ShareTarget.OtherApps, ShareTarget.SavePicture];

    public IReadOnlyList<ShareTarget> ShareTargets => targets;

    /// <summary>
    /// Set by the test alone; a refused save does not fill it in.
    /// </summary>
    public SaveProblem? LastSaveProblem { get; set; }

    public bool TryShareToTwitter(string path) => Record($"shareToTwitter {path}", appsInstalled);

    public bool TryShareToInstagram(string path) => Record($"shareToInstagram {path}", appsInstalled);

    public void ShareToOther(string path) => Record($"shareToOther {path}", true);

    public bool HasPermission(string permission) => Record($"hasPermission {permission}", permissionGranted);

    public string? SaveImageToGallery(string path, string title, string description) =>
        Record($"saveImageToGallery {path} | {title} | {description}", gallerySaves) ? savedAs : null;

    public void ShowInFolder(string path) => Record($"showInFolder {path}", true);

    public void ShowImagePicker(string title, string message, string type) => Record($"showImagePicker {title} | {message} | {type}", true);

    /// <summary>
    /// The call is written down before the answer is given, so refused calls appear in the list
    /// too.
    /// </summary>
    private bool Record(string call, bool answer)
    {
        calls.Add(call);
        return answer;
    }
}
