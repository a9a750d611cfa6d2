using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// An element that keeps its top and bottom edges clear of the screen's unsafe edges and, when asked, of the banner
/// advertisement. It only shrinks vertically inside its anchors; it never moves sideways.
/// </summary>
public class SafeAreaElement : UIElement
{
    public bool adjustForSafeArea;
    public bool adjustForBannerAd;

    private MobileAdsManager? waitingFacade;
    private int adjustedScreenVersion = -1;
    private float adjustedScale = float.NaN;

    protected override void Start()
    {
        AdjustRect();
        if (!adjustForBannerAd)
            return;
        var ads = AdsFacade.Find();
        if (ads != null && !ads.IsInitialized)
        {
            waitingFacade = ads;
            ads.OnInitialized += OnAdsReadyForRect;
        }
    }

    // The window can be resized at any time on the desktop; the insets are in pixels, so the room kept in canvas
    // units changes with the screen and the canvas scale (which the canvas updates after this, in the layout pass).
    protected override void Update()
    {
        if (!adjustForSafeArea && !adjustForBannerAd || Scene == null)
            return;
        if (Scene.Screen.Version != adjustedScreenVersion || CanvasScale() != adjustedScale)
            AdjustRect();
    }

    private float CanvasScale() => Canvas.Of(SceneObject)?.ScaleFactor ?? 1f;

    protected override void OnDestroy()
    {
        if (waitingFacade != null)
            waitingFacade.OnInitialized -= OnAdsReadyForRect;
        waitingFacade = null;
    }

    private void OnAdsReadyForRect()
    {
        if (waitingFacade != null)
            waitingFacade.OnInitialized -= OnAdsReadyForRect;
        waitingFacade = null;
        AdjustRect();
    }

    /// <summary>Sets the top offset to −(top inset) and the bottom offset to +(bottom inset), in canvas units.</summary>
    public void AdjustRect()
    {
        var rect = RectT;
        if (rect == null || Scene == null)
            return;
        adjustedScreenVersion = Scene.Screen.Version;
        adjustedScale = CanvasScale();
        float top, bottom;
        if (adjustForSafeArea)
        {
            // The engine measures the safe area upward from the bottom-left corner.
            var safe = Scene.Screen.SafeArea;
            top = Scene.Screen.Height - safe.yMax;
            bottom = safe.yMin;
        }
        else if (adjustForBannerAd)
        {
            top = bottom = 0;
        }
        else
        {
            return;
        }
        var ads = adjustForBannerAd ? AdsFacade.Find() : null;
        if (ads != null && ads.AreBannerAdsEnabled)
        {
            var height = ads.GetBannerHeightInPixels();
            if (ads.GetBannerPosition() is BannerPosition.Top or BannerPosition.TopLeft or BannerPosition.TopRight)
                top += height;
            else
                bottom += height;
        }
        var scale = adjustedScale;
        rect.OffsetMax = new(rect.OffsetMax.X, -top / scale);
        rect.OffsetMin = new(rect.OffsetMin.X, bottom / scale);
    }
}
