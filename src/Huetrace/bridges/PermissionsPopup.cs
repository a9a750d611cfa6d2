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
    public const string FolderMessageBody = "Pictures can't be saved to {0}.";
    public const string ReadOnlyReason = "The folder is read-only. Make it writable, or choose another pictures folder.";
    public const string MissingReason = "The folder is missing and can't be made. Check that its drive is connected.";
    public const string FullReason = "The disk is full. Free some space and try again.";
    public const string OtherReason = "The system says: {0}";
    public const string PermissionTitle = "Permission needed";

    public Text? titleText;
    public Text? messageText;

    /// <summary>
    /// The first input value names the missing permission; a second, when the platform knows it, is the
    /// <see cref="SaveProblem"/> of the folder the picture was to go to.
    /// </summary>
    public override void OnShowing(List<object?>? inData)
    {
        var permission = inData is { Count: > 0 } ? inData[0]?.ToString() : null;
        if (inData is { Count: > 1 } && inData[1] is SaveProblem problem)
        {
            SetTexts(Word(FolderTitle), Word(FolderMessageBody).Replace("{0}", PicturesFolder.ForDisplay(problem.Folder), StringComparison.Ordinal)
                + "\n\n" + Reason(problem));
            return;
        }
        if (permission == null)
            Log.Warning("[PermissionsPopup] Opened without the name of the missing permission.");
        SetTexts(Word(PermissionTitle), string.Format(messageBody, permission ?? ""));
    }

    private static string Reason(SaveProblem problem) => problem.Kind switch
    {
        SaveProblemKind.ReadOnly => Word(ReadOnlyReason),
        SaveProblemKind.Gone => Word(MissingReason),
        SaveProblemKind.Full => Word(FullReason),
        _ => Word(OtherReason).Replace("{0}", problem.Detail, StringComparison.Ordinal),
    };

    private void SetTexts(string title, string message)
    {
        if (titleText != null)
            titleText.Value = title;
        if (messageText != null)
            messageText.Value = message;
    }

    private static string Word(string key) => LocalisationController.Exists() ? LocalisationController.Instance!.GetTranslate(key) : key;
}
