using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// A title and a message about the player's own pictures: why a file can't be made into one, or how to bring one in.
/// With a file chooser on the machine the help also offers "Choose a file…", which closes it with
/// <see cref="ChooseAction"/>.
/// </summary>
public sealed class ImportMessagePopup : Popup
{
    public const string ChooseAction = "choose";

    public Text? titleText;
    public Text? messageText;
    public SceneObject? chooseButton;

    /// <summary>inData: the title's key, the message's key, whether to offer the chooser, then the message's arguments.</summary>
    public override void OnShowing(List<object?>? inData)
    {
        base.OnShowing(inData);
        if (inData is not { Count: >= 3 } || inData[0] is not string title || inData[1] is not string message || inData[2] is not bool choose)
        {
            Log.Error("[ImportMessagePopup] Needs the title, the message and whether to offer the chooser as its input values; closing.");
            Hide(true);
            return;
        }
        TranslateMe.Show(titleText, title);
        TranslateMe.Show(messageText, message, inData.Skip(3).ToArray());
        chooseButton?.SetActive(choose);
    }
}
