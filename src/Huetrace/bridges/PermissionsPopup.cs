using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Tells the player why a picture could not be saved: on a phone, which permission the application lacks and where
/// to grant it; on the desktop, which folder could not be written and why, since there is no permission to grant.
/// </summary>
public sealed class PermissionsPopup : Popup
{
    public const string messageBody =
        "The required permission has not been granted to this application.\n\nPlease open your device settings and give this application the required {0} permission. Thank you!";

    public const string FolderTitle = "Can't save the picture";
    /// <summary>{0} is the folder, {1} the reason.</summary>
    public const string FolderMessageBody = "Pictures can't be saved to {0}.\n\n{1}";
    public const string ReadOnlyReason = "The folder is read-only. Make it writable, or choose another pictures folder.";
    public const string MissingReason = "The folder is missing and can't be made. Check that its drive is connected.";
    public const string FullReason = "The disk is full. Free some space and try again.";
    public const string OtherReason = "The system says: {0}";
    public const string PermissionTitle = "Permission needed";

    public Text? titleText;
    public Text? messageText;

    /// <summary>
    /// The first input value names the missing permission by its word-list key; a second, when the platform knows
    /// it, is the <see cref="SaveProblem"/> of the folder the picture was to go to.
    /// </summary>
    public override void OnShowing(List<object?>? inData)
    {
        var permission = inData is { Count: > 0 } ? inData[0]?.ToString() : null;
        if (inData is { Count: > 1 } && inData[1] is SaveProblem problem)
        {
            TranslateMe.Show(titleText, FolderTitle);
            TranslateMe.Show(messageText, FolderMessageBody, PicturesFolder.ForDisplay(problem.Folder), Reason(problem));
            return;
        }
        if (permission == null)
            Log.Warning("[PermissionsPopup] Opened without the name of the missing permission.");
        TranslateMe.Show(titleText, PermissionTitle);
        TranslateMe.Show(messageText, messageBody, new WordKey(permission ?? ""));
    }

    private static WordKey Reason(SaveProblem problem) => problem.Kind switch
    {
        SaveProblemKind.ReadOnly => new WordKey(ReadOnlyReason),
        SaveProblemKind.Gone => new WordKey(MissingReason),
        SaveProblemKind.Full => new WordKey(FullReason),
        _ => new WordKey(OtherReason, problem.Detail),
    };
}
