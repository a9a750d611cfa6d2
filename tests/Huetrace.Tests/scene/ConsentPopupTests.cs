/*
 * Builds only a consent popup, a popup manager and an ads manager, and checks that ads wait for
 * the player's choice. The popup is registered under the id "consent" before the ads manager is
 * added, because that manager finds it by the same id. The constructor's 30 frames bring the popup
 * up without any test asking for it.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class ConsentPopupTests : IDisposable
{
    private readonly HeadlessHost host = new(new HostOptions { ScreenWidth = 800, ScreenHeight = 600 });
    private readonly Popup popup;
    private readonly MobileAdsManager ads;

    public ConsentPopupTests()
    {
        host.Scene.EnsureEventSystem();
        popup = ConsentPopup.Build(Kit.Of(host.Scene), host.Scene.CreateCanvas("popups").RectTransform);
        host.Scene.CreateObject("popup_manager").AddComponent<PopupManager>(m =>
            m.popupInfos = [new PopupInfo { popupId = "consent", popup = popup }]);
        var settings = new MobileAdsSettings
        {
            adsEnabled = true,
            consentSetting = AdConsentSetting.RequireAll,
            rewardNetwork = DesktopAdNetworkHandler.NetworkName,
        };
        ads = host.Scene.CreateObject("ads").AddComponent<MobileAdsManager>(m =>
        {
            m.settings = settings;
            m.showConsentPopup = true;
            m.consentPopupId = "consent";
        });
        host.Step(30);
    }

    public void Dispose() => host.Dispose();

    private void Click(string button)
    {
        // Adds no step of its own after the click, so the test can still see the popup Hidding and
        // the reward ad Loading.
        host.Click(LibraryStage.Centre(popup.SceneObject.Find("panel/buttons/" + button)!.GetComponent<RectTransform>()!));
    }

    [Theory]
    [InlineData("personalised_button", AdConsentStatus.Personalized)]
    [InlineData("not_personalised_button", AdConsentStatus.NonPersonalized)]
    public void A_choice_sets_the_consent_closes_the_popup_and_starts_the_ads(string button, AdConsentStatus status)
    {
        Assert.Equal(PopupState.Shown, popup.state);
        // RequireAll holds the start back: before the choice the manager must not be initialised.
        Assert.False(ads.IsInitialized);

        Click(button);

        Assert.Equal(status, ads.ConsentStatus);
        Assert.True(ads.IsInitialized);
        Assert.Equal(PopupState.Hidding, popup.state);
        Assert.Equal(AdState.Loading, ads.RewardAdState);
    }

    [Fact]
    public void The_back_key_cannot_dismiss_it()
    {
        // The result is true although the popup stays Shown, so it cannot be read as "a popup was
        // closed".
        Assert.True(PopupManager.Instance!.CloseActivePopup());

        Assert.Equal(PopupState.Shown, popup.state);
        Assert.Equal(AdConsentStatus.Unknown, ads.ConsentStatus);
    }
}
