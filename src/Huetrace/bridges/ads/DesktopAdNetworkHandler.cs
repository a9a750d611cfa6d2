using System.Collections;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The desktop's stand-in for an advertising network. A banner takes no room and draws nothing. An interstitial or
/// a rewarded video is a countdown drawn over the game (<see cref="DesktopAdOverlay"/>): watched to the end, a
/// rewarded one grants its reward; closed early, it grants nothing. Loads take a moment of the frame clock and fail
/// when the countdown could not be drawn (no font in the content).
/// </summary>
public sealed class DesktopAdNetworkHandler : AdNetworkHandler
{
    public const string NetworkName = "Desktop";

    private readonly Component owner;
    private readonly DesktopAdNetworkSettings settings;
    private readonly Routine?[] loads = new Routine?[3];

    /// <param name="owner">The component whose routines time the loads (the facade).</param>
    public DesktopAdNetworkHandler(Component owner, DesktopAdNetworkSettings settings) : base(NetworkName)
    {
        this.owner = owner;
        this.settings = settings;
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
        Overlay = DesktopAdOverlay.Create(
            owner.Scene!,
            rewarded ? settings.rewardTitle : settings.interstitialTitle,
            settings.closeText,
            rewarded ? settings.rewardSeconds : settings.interstitialSeconds);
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
