using Kestrune.Engine;

namespace Kestrune;

/// <summary>Confirms a reward with the title and the message it is opened with, word-list keys both.</summary>
public sealed class RewardAdGrantedPopup : Popup
{
    public Text? titleText;
    public Text? messageText;

    public override void OnShowing(List<object?>? inData)
    {
        if (inData is not { Count: >= 2 })
            Log.Warning($"[RewardAdGrantedPopup] Opened with {inData?.Count ?? 0} input values instead of a title and a message.");
        TranslateMe.Show(titleText, inData?.ElementAtOrDefault(0) as string ?? "");
        TranslateMe.Show(messageText, inData?.ElementAtOrDefault(1) as string ?? "");
    }
}
