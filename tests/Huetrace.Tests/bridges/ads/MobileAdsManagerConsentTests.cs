/*
 * Follows consent through MobileAdsManager: whether it is required, how the player's answer is
 * taken, saved and loaded again, and when the networks may start. Each test builds an AdsStage,
 * steps its host so that the manager starts, and then reads the manager's state, the captured log
 * and the calls recorded by the scripted network. Tests that look at saving share one temporary
 * folder between stages or read its save file after a pause. The last two tests cover the single
 * instance that the rest of the game reaches through MobileAdsManager.Instance.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class MobileAdsManagerConsentTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Without_a_consent_requirement_the_networks_start_at_the_first_frame_and_load_every_kind()
    {
        // The capture opens before the stage is built, because the expected messages include the
        // one about the instance being initialized.
        using var log = Log.Capture();
        using var stage = new AdsStage();
        Assert.False(stage.Manager.IsInitialized);

        stage.Host.Step();

        Assert.True(stage.Manager.IsInitialized);
        Assert.Equal(1, stage.InitializedCount);
        // The network learns the consent status before its first load. Unknown is enough to start
        // here because these settings do not require consent.
        Assert.Equal(["initialize Unknown", "load Banner", "load Interstitial", "load Reward"], stage.Network.calls);
        Assert.Equal(AdState.Loading, stage.Manager.RewardAdState);
        Assert.Equal(
            ["[MobileAdsManager] Initializing instance", "[MobileAdsManager] Initializing ads"],
            log.Infos.Where(m => m.StartsWith("[MobileAdsManager]", StringComparison.Ordinal)));
    }

    [Fact]
    public void Ads_switched_off_in_the_settings_never_start_and_every_request_is_refused()
    {
        var settings = AdsStage.Scripted();
        settings.adsEnabled = false;
        using var log = Log.Capture();
        using var stage = new AdsStage(settings);
        // A whole second passes, not just one frame, so a delayed start would show up as a
        // recorded call.
        stage.Seconds(1);

        Assert.Contains("[MobileAdsManager] Ads are not enabled in settings, ads will not be initialized or requested", log.Infos);
        Assert.False(stage.Manager.IsInitialized);
        Assert.False(stage.Manager.AreRewardAdsEnabled);
        Assert.False(stage.Manager.ShowRewardAd(null, null));
        Assert.False(stage.Manager.ShowInterstitialAd(null));
        Assert.Empty(stage.Network.calls);
    }

    [Fact]
    public void When_everyone_must_be_asked_the_consent_popup_opens_and_nothing_loads_until_the_player_chooses()
    {
        // The inner block ends the first run before its save is read, and the second stage then
        // starts from the same folder as a new run of the game would.
        using (var log = Log.Capture())
        using (var stage = new AdsStage(AdsStage.Scripted(AdConsentSetting.RequireAll), folder.Path, m => m.showConsentPopup = true))
        {
            stage.Seconds(1);
            Assert.Single(stage.ConsentPopup.shownWith);
            Assert.Contains("[MobileAdsManager] Consent is required and has not been given, ads will not be initialized or requested", log.Infos);
            Assert.Empty(stage.Network.calls);
            Assert.Equal(0, stage.InitializedCount);

            // The choice takes effect inside this call: no step follows before the start is
            // checked.
            stage.Manager.SetConsentStatus(1);

            Assert.Contains("[MobileAdsManager] Setting consent status to: Personalized", log.Infos);
            Assert.Contains("[MobileAdsManager] Consent type is set to: Personalized", log.Infos);
            Assert.Equal(1, stage.InitializedCount);
            Assert.Equal("initialize Personalized", stage.Network.calls[0]);
            // Pausing is what makes the host write the save that is read below.
            stage.Host.Pause(true);
        }
        Assert.Equal("""{"mobile_ads_manager":{"consent_status":1}}""", SaveRuns.ReadJson(folder.Path));

        using var next = new AdsStage(AdsStage.Scripted(AdConsentSetting.RequireAll), folder.Path, m => m.showConsentPopup = true);
        next.Host.Step();
        // The saved status 1 is loaded as Personalized, so the second run starts at its first
        // frame without opening the popup.
        Assert.Empty(next.ConsentPopup.shownWith);
        Assert.True(next.Manager.IsInitialized);
        Assert.Equal(AdConsentStatus.Personalized, next.Manager.ConsentStatus);
    }

    [Fact]
    public void A_consent_change_after_the_start_reaches_the_networks()
    {
        using var stage = new AdsStage();
        stage.Host.Step();

        // The button value is not the saved number. 0 here means NonPersonalized, while a saved
        // consent_status of 0 means Unknown.
        stage.Manager.SetConsentStatus(0);

        // A network that has already started gets a consent call instead of a second
        // initialization, so the initialized event stays at one.
        Assert.Equal("consent NonPersonalized", stage.Network.calls[^1]);
        Assert.Equal(1, stage.InitializedCount);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_consent_button_value_other_than_0_or_1_is_refused(int value)
    {
        using var stage = new AdsStage(AdsStage.Scripted(AdConsentSetting.RequireAll));
        stage.Host.Step();
        // Opened after the first step, so the error list holds only what the refused value causes.
        using var log = Log.Capture();

        stage.Manager.SetConsentStatus(value);

        Assert.Equal([$"[MobileAdsManager] Invalid constent status: {value}. Must be either 0 (non-personalized) or 1 (personalized)"], log.Errors);
        // The refused value must leave the status untouched. With consent required, Unknown also
        // keeps the networks from starting.
        Assert.Equal(AdConsentStatus.Unknown, stage.Manager.ConsentStatus);
        Assert.False(stage.Manager.IsInitialized);
    }

    [Fact]
    public void A_saved_consent_status_that_is_not_a_known_one_counts_as_unknown()
    {
        // 9 matches no status. Taking it as Unknown means the player has to be asked again, which
        // is why the ads stay off below.
        SaveRuns.WriteJson(folder.Path, """{"mobile_ads_manager":{"consent_status":9}}""");
        using var log = Log.Capture();
        using var stage = new AdsStage(AdsStage.Scripted(AdConsentSetting.RequireAll), folder.Path);
        stage.Host.Step();

        Assert.Equal(AdConsentStatus.Unknown, stage.Manager.ConsentStatus);
        Assert.Contains("[MobileAdsManager] Saved consent status 9 is not a known one; consent is unknown again.", log.Warnings);
        Assert.False(stage.Manager.IsInitialized);
    }

    [Fact]
    public void The_instance_is_made_on_its_own_element_when_the_scene_has_none()
    {
        using var host = new HeadlessHost();

        // No manager was added to this scene, so reading Instance has to create one. The second
        // read must return the same object.
        var made = MobileAdsManager.Instance;

        Assert.Equal("MobileAdsManager", made.SceneObject.Name);
        Assert.Same(made, MobileAdsManager.Instance);
    }

    [Fact]
    public void A_second_facade_is_destroyed_and_stays_out_of_the_save_file()
    {
        using var stage = new AdsStage(dataDir: folder.Path);
        using var log = Log.Capture();

        // This manager joins a scene that already has one, so it must give way and leave the first
        // as the Instance.
        var second = stage.Host.Scene.CreateObject("more_ads").AddComponent<MobileAdsManager>();
        stage.Host.Step();
        stage.Host.Pause(true);

        Assert.Contains("[MobileAdsManager] There is already an instance of MobileAdsManager in the scene, destroying second instance now.", log.Warnings);
        Assert.True(second.IsDestroyed);
        Assert.Same(stage.Manager, MobileAdsManager.Instance);
        Assert.Empty(log.Errors);
        // Only the first manager's entry is written. Its status is 0, Unknown, because nobody
        // chose in this test.
        Assert.Equal("""{"mobile_ads_manager":{"consent_status":0}}""", SaveRuns.ReadJson(folder.Path));
    }
}
