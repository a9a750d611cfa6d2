using System.Collections;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The desktop's stand-in for an advertising network, which shows the game's own pictures. A banner takes no room
/// and draws nothing. An interstitial or a rewarded video is a short countdown over the game
/// (<see cref="DesktopAdOverlay"/>) showing what the content source gives: watched to the end, a rewarded one
/// grants its reward; left early, it grants nothing. Loads take a moment of the frame clock and fail when the
/// countdown could not be drawn (no font in the content).
/// </summary>
public sealed class DesktopAdNetworkHandler : AdNetworkHandler
{
    public const string NetworkName = "Desktop";

    /// <summary>A rewarded video asks for a few seconds at most: long enough to see the picture, no longer.</summary>
    public const float MaxRewardSeconds = 5f;

    private readonly Component owner;
    private readonly DesktopAdNetworkSettings settings;
    private readonly Func<AdKind, HouseAdContent?>? contentSource;
    private readonly Routine?[] loads = new Routine?[3];

    /// <param name="owner">The component whose routines time the loads (the facade).</param>
    /// <param name="settings">Timings and the reward.</param>
    /// <param name="contentSource">What an advertisement of a kind shows; a bare countdown without one.</param>
    public DesktopAdNetworkHandler(Component owner, DesktopAdNetworkSettings settings, Func<AdKind, HouseAdContent?>? contentSource = null)
        : base(NetworkName)
    {
        this.owner = owner;
        this.settings = settings;
        this.contentSource = contentSource;
    }

    /// <summary>The countdown on screen, if any.</summary>
    public DesktopAdOverlay? Overlay { get; private set; }

    public override float GetBannerHeightInPixels() => 0f;

    public override BannerPosition GetBannerPosition() => settings.bannerPosition;

    protected override bool ShowsBannerAtStart => settings.showBannerAtStart;

    protected override void OnInitialize()
    {
    }

    protected override void BeginLoad(AdKind kind)
    {
        if (kind == AdKind.Banner)
        {
            // A banner that draws nothing has nothing to fetch.
            Report(kind, AdEvent.Loaded);
            return;
        }
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            Report(kind, AdEvent.FailedToLoad, "the component that runs the desktop ads is not active");
            return;
        }
        owner.StopRoutine(loads[(int)kind]);
        loads[(int)kind] = owner.StartRoutine(LoadAfterDelay(kind));
    }

    protected override void BeginShow(AdKind kind)
    {
        var rewarded = kind == AdKind.Reward;
        var seconds = rewarded ? Math.Min(settings.rewardSeconds, MaxRewardSeconds) : settings.interstitialSeconds;
        Overlay = DesktopAdOverlay.Create(owner.Scene!, rewarded, seconds, contentSource?.Invoke(kind));
        Overlay.OnAppeared = () => Report(kind, AdEvent.Shown);
        Overlay.OnFinished = watched => Finish(kind, watched);
    }

    protected override void BeginShowBanner() => Report(AdKind.Banner, AdEvent.Shown);

    protected override void BeginHideBanner() => Report(AdKind.Banner, AdEvent.Hidden);

    private IEnumerator LoadAfterDelay(AdKind kind)
    {
        if (settings.loadSeconds > 0)
            yield return new WaitForSeconds(settings.loadSeconds);
        loads[(int)kind] = null;
        if (Font.Default(owner.Scene!) == null)
            Report(kind, AdEvent.FailedToLoad, "there is no font to draw the countdown with (fonts/DejaVuSans)");
        else
            Report(kind, AdEvent.Loaded);
    }

    private void Finish(AdKind kind, bool watched)
    {
        Overlay = null;
        if (kind == AdKind.Reward && watched)
            ReportRewardGranted(settings.rewardId, settings.rewardAmount);
        Report(kind, AdEvent.Closed);
    }
}
