using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Tells the player which permission the application lacks and where to grant it.</summary>
public sealed class PermissionsPopup : Popup
{
    public const string messageBody =
        "The required permission has not been granted to this application.\n\nPlease open your device settings and give this application the required {0} permission. Thank you!";

    public Text? messageText;

    /// <summary>The first input value names the missing permission.</summary>
    public override void OnShowing(List<object?>? inData)
    {
        var permission = inData is { Count: > 0 } ? inData[0]?.ToString() : null;
        if (permission == null)
            Log.Warning("[PermissionsPopup] Opened without the name of the missing permission.");
        if (messageText != null)
            messageText.Value = string.Format(messageBody, permission ?? "");
    }
}
