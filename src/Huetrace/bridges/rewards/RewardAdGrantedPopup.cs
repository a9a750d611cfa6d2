using Kestrune.Engine;

namespace Kestrune;

/// <summary>Confirms a reward with the title and the message it is opened with.</summary>
public sealed class RewardAdGrantedPopup : Popup
{
    public Text? titleText;
    public Text? messageText;

    public override void OnShowing(List<object?>? inData)
    {
        if (inData is not { Count: >= 2 })
            Log.Warning($"[RewardAdGrantedPopup] Opened with {inData?.Count ?? 0} input values instead of a title and a message.");
        if (titleText != null)
            titleText.Value = inData?.ElementAtOrDefault(0) as string ?? "";
        if (messageText != null)
            messageText.Value = inData?.ElementAtOrDefault(1) as string ?? "";
    }
}
