using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// A run with a save manager, a popup manager holding the "consent" popup and one ads facade whose kinds are all
/// served by a <see cref="ScriptedAdNetwork"/> unless the settings say otherwise. The facade starts on the first frame.
/// </summary>
public sealed class AdsStage : IDisposable
{
    public AdsStage(MobileAdsSettings? settings = null, string? dataDir = null, Action<MobileAdsManager>? configure = null, string? contentRoot = null)
    {
        Settings = settings ?? Scripted();
        Host = new HeadlessHost(new HostOptions { DataDir = dataDir, ContentRoot = contentRoot, ScreenWidth = 800, ScreenHeight = 600 });
        Host.Scene.CreateObject("save").AddComponent<SaveManager>();
        var consentObject = Host.Scene.CreateObject("consent_popup");
        consentObject.AddComponent<RectTransform>();
        ConsentPopup = consentObject.AddComponent<InputPopup>();
        Host.Scene.CreateObject("popups").AddComponent<PopupManager>(m =>
            m.popupInfos = [new PopupInfo { popupId = "consent", popup = ConsentPopup }]);
        Manager = Host.Scene.CreateObject("ads").AddComponent<MobileAdsManager>(m =>
        {
            m.settings = Settings;
            m.consentPopupId = "consent";
            m.handlerFactories[ScriptedAdNetwork.Id] = _ => Network;
            configure?.Invoke(m);
        });
        Manager.OnInitialized += () => InitializedCount++;
    }

    public static MobileAdsSettings Scripted(AdConsentSetting consent = AdConsentSetting.NotRequired) => new()
    {
        adsEnabled = true,
        consentSetting = consent,
        bannerNetwork = ScriptedAdNetwork.Id,
        interstitialNetwork = ScriptedAdNetwork.Id,
        rewardNetwork = ScriptedAdNetwork.Id,
    };

    public HeadlessHost Host { get; }
    public MobileAdsSettings Settings { get; }
    public MobileAdsManager Manager { get; }
    public ScriptedAdNetwork Network { get; } = new();
    public InputPopup ConsentPopup { get; }
    public int InitializedCount { get; private set; }

    /// <summary>Runs frames worth the given seconds at 60 frames a second.</summary>
    public void Seconds(float seconds) => Host.Step((int)MathF.Round(seconds * 60));

    /// <summary>Starts the facade and has every kind loaded.</summary>
    public void StartLoaded()
    {
        Host.Step();
        foreach (var kind in new[] { AdKind.Banner, AdKind.Interstitial, AdKind.Reward })
            Network.FinishLoad(kind);
    }

    public void Dispose() => Host.Dispose();
}
