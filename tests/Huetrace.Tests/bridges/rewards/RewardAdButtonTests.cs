/*
 * Checks when the standalone reward button is visible and what a watched video pays. It needs both
 * a loaded video and at most 10 coins, so the tests move those two apart by stepping the stage's
 * time and by giving or spending coins. Clicking it starts a video, which hides it until the next
 * one has loaded.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class RewardAdButtonTests : IDisposable
{
    private readonly RewardStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_button_waits_for_a_video_and_for_the_currency_to_be_low()
    {
        var button = stage.AddRewardButton();
        // 11 is one above the button's limit of 10, so a loaded video alone must not reveal it.
        stage.Currency.Give("coins", 11);
        stage.Host.Step();
        Assert.False(button.SceneObject.ActiveSelf);

        stage.Seconds(RewardStage.LoadSeconds + 0.1f);
        Assert.Equal(AdState.Loaded, stage.Ads.RewardAdState);
        Assert.False(button.SceneObject.ActiveSelf);

        // Brings the coins to exactly 10, which counts as low; the button reacts within the call,
        // with no step in between.
        stage.Currency.TrySpend("coins", 1);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_watched_video_gives_the_buttons_own_amount_and_confirms_it()
    {
        var button = stage.AddRewardButton();
        stage.Seconds(RewardStage.LoadSeconds + 0.1f);

        stage.Click(button.SceneObject);
        Assert.False(button.SceneObject.ActiveSelf);
        Assert.NotNull(stage.Overlay);
        stage.Seconds(RewardStage.VideoSeconds + 0.1f);

        // 25 is the button's own amount; the currency's settings would give 50.
        Assert.Equal(25, stage.Currency.GetAmount("coins"));
        Assert.Equal(PopupState.Showing, stage.Granted.state);
        Assert.Equal("Free coins", stage.Granted.titleText!.Value);
        Assert.Equal("25 coins are yours", stage.Granted.messageText!.Value);
    }

    [Fact]
    public void A_tapped_button_comes_back_only_when_the_next_video_has_loaded()
    {
        var button = stage.AddRewardButton();
        stage.Seconds(RewardStage.LoadSeconds + 0.1f);
        stage.Click(button.SceneObject);
        stage.Seconds(1);
        stage.CloseVideoEarly();

        Assert.Equal(0, stage.Currency.GetAmount("coins"));
        Assert.Equal(PopupState.Hidden, stage.Granted.state);
        Assert.False(button.SceneObject.ActiveSelf);
        // Loading starts afresh after the close: 0.8 s is short of the 1 s load, and the next 0.3
        // s brings it to 1.1 s.
        stage.Seconds(RewardStage.LoadSeconds - 0.2f);
        Assert.False(button.SceneObject.ActiveSelf);
        stage.Seconds(0.3f);
        Assert.True(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_rewarded_videos_the_button_never_shows()
    {
        using var noAds = new RewardStage(rewardAds: false);
        var button = noAds.AddRewardButton();
        noAds.Seconds(3);

        Assert.False(button.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_button_is_left_alone_by_later_loads_and_changes()
    {
        var button = stage.AddRewardButton();
        stage.Host.Step();
        stage.Host.Scene.Destroy(button.SceneObject);
        stage.Host.Step();
        using var log = Log.Capture();

        // Both events that can reveal a button, a finished load and a currency change, happen
        // after it is destroyed.
        stage.Seconds(RewardStage.LoadSeconds + 0.1f);
        stage.Currency.Give("coins", 1);

        Assert.False(button.SceneObject.ActiveSelf);
        Assert.Empty(log.Errors);
    }
}
