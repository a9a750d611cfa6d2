using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The notice banner on a canvas of its own above the screens and popups, under the header, wide enough for a data
/// folder's path on two lines. It takes no clicks, so it never stands in the way of what is under it.
/// </summary>
public static class NoticeScene
{
    public static NoticeBanner Build(Kit kit, Scene scene)
    {
        var canvas = scene.CreateCanvas("notice_canvas", sortingOrder: 20).RectTransform;
        var banner = canvas.CreateElement("notice")
            .Centered(new Vector2(0, -kit.Metrics.headerHeight - 52), new Vector2(1000, 84), new Vector2(0.5f, 1));
        kit.Surface(banner, kit.Colors.notice, kit.Metrics.panelRadius, raycastTarget: false);
        // Made for a wide window; a narrow one shrinks it whole, as it does a popup, rather than cut its message.
        banner.Add<ShrinkToFit>(f => f.margin = kit.Metrics.margin);
        var text = kit.Label(banner.CreateElement("message").Stretch(new Vector2(24, 6), new Vector2(-24, -6)), kit.Type.label, kit.Colors.onAccent, text: "", bold: true);
        var group = banner.Add<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        return banner.Add<NoticeBanner>(n =>
        {
            n.group = group;
            n.messageText = text;
        });
    }
}
