/*
 * Opens the confirmation popup directly through PopupManager, without a video, and checks that its
 * two input values become title and message and that its button reports back through the close
 * callback.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class RewardAdGrantedPopupTests : IDisposable
{
    private readonly RewardStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void It_shows_the_title_and_message_it_is_opened_with_and_its_button_closes_it()
    {
        // Writes each close as the cancelled flag and the joined output values, so the ok button
        // gives "False ok": not cancelled, with "ok" as its one value.
        PopupClosedCallback record = (cancelled, outData) => closed.Add($"{cancelled} {string.Join(",", outData ?? [])}");
        stage.Host.Step();
        PopupManager.Instance!.Show("reward_granted", ["Hint earned", "One more hint"], record);
        stage.Seconds(0.5f);

        Assert.Equal("Hint earned", stage.Granted.titleText!.Value);
        Assert.Equal("One more hint", stage.Granted.messageText!.Value);
        stage.Click(stage.Granted.SceneObject.Find("panel/ok_button")!);
        Assert.Equal(["False ok"], closed);
    }

    [Fact]
    public void Opened_without_its_two_texts_it_shows_what_it_has_and_says_so()
    {
        stage.Host.Step();
        using var log = Log.Capture();

        PopupManager.Instance!.Show("reward_granted", ["Only a title"]);

        // A missing message becomes empty text, and the popup opens all the same.
        Assert.Equal("Only a title", stage.Granted.titleText!.Value);
        Assert.Equal("", stage.Granted.messageText!.Value);
        Assert.Equal(["[RewardAdGrantedPopup] Opened with 1 input values instead of a title and a message."], log.Warnings);
    }

    private readonly List<string> closed = [];
}
