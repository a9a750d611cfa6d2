using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The one way the game reaches advertising: a banner, interstitials and rewarded videos, each served by the network
/// handler selected in <see cref="MobileAdsSettings"/>, with the consent settled (and saved) before anything is
/// requested. Every message goes out under the tag "MobileAdsManager".
/// </summary>
public sealed partial class MobileAdsManager : Component, ISaveable
{
    public const string Tag = "MobileAdsManager";

    public bool retryLoadIfFailed = true;
    public float retryWaitTime = 3f;
    public bool showConsentPopup;
    public string consentPopupId = "";

    /// <summary>The settings this facade reads; the packaged <see cref="MobileAdsSettings"/> when none is set.</summary>
    public MobileAdsSettings? settings;

    /// <summary>What the desktop network's advertisements show (the game's own pictures); a bare countdown without it.</summary>
    public Func<AdKind, RewardOffer?, HouseAdContent?>? houseAdSource;

    /// <summary>How each network id becomes a handler; a network is added to the game by adding it here.</summary>
    public Dictionary<string, Func<MobileAdsManager, AdNetworkHandler>> handlerFactories = new()
    {
        [DesktopAdNetworkHandler.NetworkName] = manager => new DesktopAdNetworkHandler(manager, manager.Settings.desktop,
            kind => manager.houseAdSource?.Invoke(kind, kind == AdKind.Reward ? manager.RewardOnOffer : null)),
    };

    private bool isInstanceInitialized;
    private bool isAdsInitialized;
    private AdUserLocation userLocation;
    private readonly Dictionary<string, AdNetworkHandler> networkHandlers = [];
    private readonly AdNetworkHandler?[] kindHandlers = new AdNetworkHandler?[3];

    public AdConsentStatus ConsentStatus { get; private set; }

    public AdUserLocation UserLocation => userLocation;

    public bool IsInitialized => isInstanceInitialized && isAdsInitialized;

    public MobileAdsSettings Settings => settings ??= MobileAdsSettings.Instance;

    public string SaveId => "mobile_ads_manager";

    /// <summary>The scene's facade; made on a new element "MobileAdsManager" when the scene has none.</summary>
    public static MobileAdsManager Instance
    {
        get
        {
            var scene = Scene.Require();
            if (scene.Singletons.TryGetValue(typeof(MobileAdsManager), out var set) && set is MobileAdsManager { IsDestroyed: false } current)
                return current;
            return scene.FindFirst<MobileAdsManager>()
                ?? scene.CreateObject("MobileAdsManager").AddComponent<MobileAdsManager>();
        }
    }

    public Dictionary<string, object> Save() => new() { ["consent_status"] = (int)ConsentStatus };

    protected override void Awake()
    {
        // The instance is settled first: a second facade, about to be destroyed, must not join the save file.
        if (!InitializeInstance())
            return;
        var saveManager = SaveManager.Instance;
        saveManager?.Register(this);
        if (SavePayload.Root(saveManager?.LoadSave(this), Tag) is { } payload)
        {
            var stored = SavePayload.Int(payload, "consent_status", Tag, 0);
            if (Enum.IsDefined((AdConsentStatus)stored))
                ConsentStatus = (AdConsentStatus)stored;
            else
                Log.Write(LogLevel.Warning, Tag, $"Saved consent status {stored} is not a known one; consent is unknown again.");
        }
    }

    protected override void Start()
    {
        if (!isInstanceInitialized)
            return;
        if (ConsentStatus == AdConsentStatus.Unknown && Settings.consentSetting == AdConsentSetting.RequireOnlyInEEA)
        {
            Info("User consent is unknown and the consent setting is \"require only in EEA\", checking is user is in EEA now...");
            StartRoutine(CheckUserLocation());
        }
        else
        {
            InitializeAds();
        }
    }

    protected override void OnDestroy()
    {
        if (Scene is { } scene && scene.Singletons.TryGetValue(typeof(MobileAdsManager), out var set) && set == this)
            scene.Singletons.Remove(typeof(MobileAdsManager));
    }

    private bool InitializeInstance()
    {
        if (isInstanceInitialized)
            return true;
        var scene = Scene!;
        if (scene.Singletons.TryGetValue(typeof(MobileAdsManager), out var set) && set is MobileAdsManager { IsDestroyed: false } other && other != this)
        {
            Log.Write(LogLevel.Warning, Tag, "There is already an instance of MobileAdsManager in the scene, destroying second instance now.");
            scene.Destroy(this);
            return false;
        }
        Info("Initializing instance");
        scene.Singletons[typeof(MobileAdsManager)] = this;
        // There is one scene for the whole run, so surviving scene changes needs nothing more.
        isInstanceInitialized = true;
        return true;
    }

    private bool IsConsentRequired() => Settings.consentSetting switch
    {
        AdConsentSetting.NotRequired => false,
        AdConsentSetting.RequireAll => true,
        _ => userLocation != AdUserLocation.NotInEEA,
    };

    private void InitializeAds()
    {
        if (!isInstanceInitialized || isAdsInitialized)
            return;
        Info("Initializing ads");
        if (!Settings.adsEnabled)
        {
            Info("Ads are not enabled in settings, ads will not be initialized or requested");
            return;
        }
        if (IsConsentRequired())
        {
            if (ConsentStatus == AdConsentStatus.Unknown)
            {
                Info("Consent is required and has not been given, ads will not be initialized or requested");
                if (showConsentPopup && PopupManager.Exists())
                    PopupManager.Instance!.Show(consentPopupId);
                return;
            }
            Info("Consent type is set to: " + ConsentStatus);
        }
        CreateNetworkHandlers();
        isAdsInitialized = true;
        OnInitialized?.Invoke();
    }

    private void CreateNetworkHandlers()
    {
        var served = new Dictionary<AdNetworkHandler, List<AdKind>>();
        foreach (var kind in new[] { AdKind.Banner, AdKind.Interstitial, AdKind.Reward })
        {
            var id = Settings.NetworkOf(kind);
            if (id == MobileAdsSettings.NoNetwork)
                continue;
            var handler = HandlerFor(id);
            if (handler == null)
            {
                Log.Write(LogLevel.Error, Tag, $"Could not create {kind.ToString().ToLowerInvariant()} AdNetworkHandler: {id}");
                continue;
            }
            kindHandlers[(int)kind] = handler;
            if (!served.TryGetValue(handler, out var kinds))
                served[handler] = kinds = [];
            kinds.Add(kind);
        }
        // Every kind has its handler before any of them loads, so events reported at once are forwarded.
        foreach (var (handler, kinds) in served)
            handler.Initialize(ConsentStatus, kinds);
    }

    private AdNetworkHandler? HandlerFor(string id)
    {
        if (networkHandlers.TryGetValue(id, out var existing))
            return existing;
        if (!handlerFactories.TryGetValue(id, out var factory))
            return null;
        AdNetworkHandler handler;
        try
        {
            handler = factory(this);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            Log.Write(LogLevel.Error, Tag, $"The {id} network could not start: {e.Message}");
            return null;
        }
        handler.OnAdEvent += OnHandlerAdEvent;
        handler.OnRewardGranted += OnHandlerRewardGranted;
        networkHandlers[id] = handler;
        return handler;
    }

    private static void Info(string message) => Log.Write(LogLevel.Info, Tag, message);
}
