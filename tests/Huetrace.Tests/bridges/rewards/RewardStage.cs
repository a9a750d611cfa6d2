using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// The currency popups as the game builds them, over a currency manager ("coins" from 0, whose failed spend opens
/// "not_enough_coins" offering 50 coins for a video and confirming them in "reward_granted"; "hints" from 3) and an
/// ads facade whose rewarded videos come from the desktop network: a load takes 1 s, a video 2 s.
/// </summary>
public sealed class RewardStage : IDisposable
{
    public const float LoadSeconds = 1f;
    public const float VideoSeconds = 2f;

    public RewardStage(bool rewardAds = true, bool offerReward = true)
    {
        Host = new HeadlessHost(new HostOptions { ScreenWidth = 800, ScreenHeight = 600 });
        Host.Scene.EnsureEventSystem();
        Host.Scene.CreateObject("save").AddComponent<SaveManager>();
        Canvas = Host.Scene.CreateCanvas("screens");
        var popupCanvas = Host.Scene.CreateCanvas("popups", sortingOrder: 10);
        NotEnough = CurrencyPopups.BuildNotEnoughCurrency(Kit.Of(Host.Scene), popupCanvas.RectTransform);
        Granted = CurrencyPopups.BuildRewardGranted(Kit.Of(Host.Scene), popupCanvas.RectTransform);
        Host.Scene.CreateObject("popup_manager").AddComponent<PopupManager>(m => m.popupInfos =
        [
            new PopupInfo { popupId = "not_enough_coins", popup = NotEnough },
            new PopupInfo { popupId = "reward_granted", popup = Granted },
        ]);
        CoinSettings.popupHasRewardAdButton = offerReward;
        Currency = Host.Scene.CreateObject("currency").AddComponent<CurrencyManager>(m => m.currencyInfos =
        [
            new CurrencyManager.CurrencyInfo { id = "coins", startingAmount = 0, settings = CoinSettings },
            new CurrencyManager.CurrencyInfo { id = "hints", startingAmount = 3 },
        ]);
        var settings = new MobileAdsSettings
        {
            adsEnabled = true,
            rewardNetwork = rewardAds ? DesktopAdNetworkHandler.NetworkName : MobileAdsSettings.NoNetwork,
        };
        settings.desktop.loadSeconds = LoadSeconds;
        settings.desktop.rewardSeconds = VideoSeconds;
        Ads = Host.Scene.CreateObject("ads").AddComponent<MobileAdsManager>(m => m.settings = settings);
    }

    public CurrencyManager.Settings CoinSettings { get; } = new()
    {
        showNotEnoughCurrencyPopup = true,
        notEnoughCurrencyPopupId = "not_enough_coins",
        popupTitleText = "Not enough coins",
        popupMessageText = "Watch a short video to get 50 coins",
        rewardButtonText = "Watch",
        rewardCurrencyId = "coins",
        rewardAmount = 50,
        showRewardAdGrantedPopup = true,
        rewardAdGrantedPopupId = "reward_granted",
        rewardAdGrantedPopupTitle = "Reward!",
        rewardAdGrantedPopupMessage = "You got 50 coins",
    };

    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public NotEnoughCurrencyPopup NotEnough { get; }
    public RewardAdGrantedPopup Granted { get; }
    public CurrencyManager Currency { get; }
    public MobileAdsManager Ads { get; }

    public DesktopAdOverlay? Overlay => Host.Scene.FindFirst<DesktopAdOverlay>();

    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60));

    /// <summary>Clicks the middle of an element through the event system.</summary>
    public void Click(SceneObject element)
    {
        Host.Click(LibraryStage.Centre(element.GetComponent<RectTransform>()!));
    }

    /// <summary>Closes the video and, asked whether to leave without the reward, leaves.</summary>
    public void CloseVideoEarly()
    {
        var overlay = Overlay!;
        Click(overlay.closeButton!.SceneObject);
        Host.Step();
        Click(overlay.leaveButton!.SceneObject);
    }

    /// <summary>A reward button for "coins" on the screen canvas, giving 25 and shown only at 10 coins or fewer.</summary>
    public RewardAdButton AddRewardButton()
    {
        var rect = Canvas.RectTransform.CreateElement("reward_button");
        rect.Place(Vector2.Zero, Vector2.Zero, new Vector2(20, 20), new Vector2(200, 80));
        rect.Add<Image>();
        rect.Add<Button>();
        return rect.Add<RewardAdButton>(b =>
        {
            b.currencyId = "coins";
            b.amountToReward = 25;
            b.showOnlyWhenCurrencyIsLow = true;
            b.currencyShowTheshold = 10;
            b.showRewardGrantedPopup = true;
            b.rewardGrantedPopupId = "reward_granted";
            b.rewardGrantedPopupTitle = "Free coins";
            b.rewardGrantedPopupMessage = "25 coins are yours";
        });
    }

    public void Dispose() => Host.Dispose();
}
