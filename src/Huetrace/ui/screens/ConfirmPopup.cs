using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Asks before something that can't be undone: a question and two buttons, the one that does it (named after what
/// it does) and one that keeps everything. Closing it any other way (the back key, Escape) keeps everything too.
/// </summary>
public sealed class ConfirmPopup : Popup
{
    public const string ConfirmAction = "confirm";

    public Text? questionText;
    public Text? confirmText;

    /// <summary>inData[0] is the question and inData[1] the confirm button's label, both keys of the word lists.</summary>
    public override void OnShowing(List<object?>? inData)
    {
        base.OnShowing(inData);
        if (inData is not { Count: >= 2 } || inData[0] is not string question || inData[1] is not string confirm)
        {
            Log.Error("[ConfirmPopup] Needs the question and the confirm button's label as its two input values; closing.");
            Hide(true);
            return;
        }
        if (questionText != null)
            questionText.Value = Word(question);
        if (confirmText != null)
            confirmText.Value = Word(confirm);
    }

    public void Confirm() => HideWithAction(ConfirmAction);

    /// <summary>Whether the popup closed with the confirm button, from what its closed callback heard.</summary>
    public static bool Confirmed(bool cancelled, List<object?>? outData) =>
        !cancelled && outData is { Count: > 0 } && outData[0] as string == ConfirmAction;

    private static string Word(string key) => LocalisationController.Exists() ? LocalisationController.Instance!.GetTranslate(key) : key;
}
