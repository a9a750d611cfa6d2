/*
 * Stands in for an ad network in the manager's tests. The protected overrides write each order
 * from the base class into calls, in the order received, and the public methods report results
 * back through the base class when a test chooses.
 */
namespace Kestrune.Huetrace.Tests;

/// <summary>A network whose loads and shows end only when a test says how, so every state can be reached on purpose.</summary>
public sealed class ScriptedAdNetwork() : AdNetworkHandler(Id)
{
    public const string Id = "Scripted";

    public List<string> calls = [];

    public float bannerHeight = 150;

    public override float GetBannerHeightInPixels() => bannerHeight;

    public override BannerPosition GetBannerPosition() => BannerPosition.Top;

    public void FinishLoad(AdKind kind) => Report(kind, AdEvent.Loaded);

    public void FailLoad(AdKind kind) => Report(kind, AdEvent.FailedToLoad, "no fill");

    public void Appear(AdKind kind) => Report(kind, AdEvent.Shown);

    public void Close(AdKind kind) => Report(kind, AdEvent.Closed);

    public void Grant(string id, double amount) => ReportRewardGranted(id, amount);

    public int Count(string call) => calls.Count(c => c == call);

    /// <summary>
    /// The consent status is part of the entry, so tests can see what the network knew when it
    /// started.
    /// </summary>
    protected override void OnInitialize() => calls.Add("initialize " + ConsentStatus);

    protected override void OnConsentChanged() => calls.Add("consent " + ConsentStatus);

    protected override void BeginLoad(AdKind kind) => calls.Add("load " + kind);

    /// <summary>
    /// Only records the show. A test reports the appearance, the grant and the close itself.
    /// </summary>
    protected override void BeginShow(AdKind kind) => calls.Add("show " + kind);

    /// <summary>
    /// Unlike full-screen ads, a banner reports its result at once, so tests need no extra call
    /// after showing or hiding it.
    /// </summary>
    protected override void BeginShowBanner()
    {
        calls.Add("show banner");
        Report(AdKind.Banner, AdEvent.Shown);
    }

    protected override void BeginHideBanner()
    {
        calls.Add("hide banner");
        Report(AdKind.Banner, AdEvent.Hidden);
    }
}
