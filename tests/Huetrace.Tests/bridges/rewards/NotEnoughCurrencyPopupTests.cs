/*
 * Drives the popup that a failed spend opens, from its texts and its video offer to the reward or
 * the lack of one. RewardStage supplies the scene, the currency and a simulated video network, and
 * stepping the host moves its time on, so a video is loaded only after enough steps. Most tests
 * first wait for the load, then open the popup through OpenByFailedSpend and click in it. Each
 * test gets its own stage, disposed afterwards.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class NotEnoughCurrencyPopupTests : IDisposable
{
    private readonly RewardStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Coins start at 0, so spending 30 must fail, and that failure is what opens the popup. A
    /// caller that has given 30 coins or more would trip the assertion here.
    /// </summary>
    private NotEnoughCurrencyPopup OpenByFailedSpend()
    {
        Assert.False(stage.Currency.TrySpend("coins", 30));
        stage.Host.Step();
        return stage.NotEnough;
    }

    [Fact]
    public void A_failed_spend_opens_it_with_the_currency_texts_and_the_offer_appears_once_a_video_has_loaded()
    {
        stage.Host.Step();
        var popup = OpenByFailedSpend();

        Assert.Equal(PopupState.Showing, popup.state);
        Assert.Equal("Not enough coins", popup.titleText!.Value);
        Assert.Equal("Watch a short video to get 50 coins", popup.messageText!.Value);
        Assert.Equal("Watch", popup.rewardAdButtonText!.Value);
        Assert.True(popup.buttonsContainer!.ActiveSelf);
        Assert.False(popup.rewardAdButton!.ActiveSelf);

        stage.Seconds(RewardStage.LoadSeconds);
        Assert.True(popup.rewardAdButton.ActiveSelf);
    }

    [Fact]
    public void It_closes_as_the_video_starts_and_the_reward_still_arrives_with_its_confirmation()
    {
        stage.Seconds(RewardStage.LoadSeconds + 0.1f);
        var popup = OpenByFailedSpend();
        stage.Seconds(0.5f);

        // The click only starts the popup's closing, so it is still on its way out when the video
        // overlay exists.
        stage.Click(popup.rewardAdButton!);
        Assert.Equal(PopupState.Hidding, popup.state);
        Assert.NotNull(stage.Overlay);
        stage.Seconds(RewardStage.VideoSeconds + 0.1f);

        // The wait runs 0.1 s past the 2 s video, enough for the reward but not for another 1 s
        // load, so the offer button stays hidden. The 50 coins then cover the spend of 30 that
        // failed before.
        Assert.Equal(50, stage.Currency.GetAmount("coins"));
        Assert.Equal(PopupState.Showing, stage.Granted.state);
        Assert.Equal("Reward!", stage.Granted.titleText!.Value);
        Assert.Equal("You got 50 coins", stage.Granted.messageText!.Value);
        Assert.False(popup.rewardAdButton!.ActiveSelf);
        Assert.True(stage.Currency.TrySpend("coins", 30));
    }

    [Fact]
    public void A_video_closed_early_gives_nothing_and_confirms_nothing()
    {
        stage.Seconds(RewardStage.LoadSeconds + 0.1f);
        var popup = OpenByFailedSpend();
        stage.Seconds(0.5f);
        stage.Click(popup.rewardAdButton!);
        stage.Seconds(0.5f);

        stage.CloseVideoEarly();
        // Waits a full video length after leaving, so a reward that was merely delayed would be
        // caught too.
        stage.Seconds(RewardStage.VideoSeconds);

        Assert.Equal(0, stage.Currency.GetAmount("coins"));
        Assert.Equal(PopupState.Hidden, stage.Granted.state);
        Assert.Equal(PopupState.Hidden, popup.state);
    }

    /// <summary>
    /// Each row switches off one of the two conditions and leaves the other on, which shows that
    /// both are needed for an offer.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Without_the_reward_setting_or_without_rewarded_videos_nothing_is_offered(bool rewardAds, bool offerReward)
    {
        using var plain = new RewardStage(rewardAds, offerReward);
        plain.Seconds(RewardStage.LoadSeconds + 0.1f);

        Assert.False(plain.Currency.TrySpend("coins", 30));
        plain.Seconds(RewardStage.LoadSeconds);

        // The popup still opens in both rows; a second after the spend it has finished appearing
        // and is Shown, where one step leaves it Showing.
        Assert.Equal(PopupState.Shown, plain.NotEnough.state);
        Assert.False(plain.NotEnough.buttonsContainer!.ActiveSelf);
        Assert.False(plain.NotEnough.rewardAdButton!.ActiveSelf);
    }

    [Fact]
    public void A_reward_press_with_no_video_loaded_hides_the_button_and_shows_nothing()
    {
        stage.Host.Step();
        var popup = OpenByFailedSpend();
        using var log = Log.Capture();

        // The button is hidden while nothing is loaded, so its binding is called the way a stale press would reach it.
        popup.OnRewardAdButtonClick();

        Assert.Equal([NotEnoughCurrencyPopup.NoAdLoadedError], log.Errors);
        Assert.Equal("[NotEnoughCurrencyPopup] The reward button was clicked but there is no ad loaded to show.", NotEnoughCurrencyPopup.NoAdLoadedError);
        Assert.False(popup.rewardAdButton!.ActiveSelf);
        Assert.Equal(PopupState.Showing, popup.state);
        Assert.Null(stage.Overlay);
        Assert.Equal(0, stage.Currency.GetAmount("coins"));
    }

    [Fact]
    public void Its_close_button_closes_it_without_a_video()
    {
        stage.Seconds(RewardStage.LoadSeconds + 0.1f);
        var popup = OpenByFailedSpend();
        stage.Seconds(0.5f);

        stage.Click(popup.SceneObject.Find("panel/close_button")!);

        Assert.Equal(PopupState.Hidding, popup.state);
        Assert.Null(stage.Overlay);
        // The popup leaves the active list as soon as closing begins, while its state is still
        // Hidding.
        Assert.Empty(PopupManager.Instance!.activePopups);
    }
}
