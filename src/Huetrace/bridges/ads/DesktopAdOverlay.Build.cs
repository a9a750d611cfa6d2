using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class DesktopAdOverlay
{
    public const string InterstitialHeadingKey = "Advertisement";
    public const string HouseAdHeadingKey = "Waiting for you in the library";
    public const string LeaveQuestionKey = "Leave without the reward?";

    private static readonly Vector2 PanelSize = new(620, 530);
    private const float ThumbnailSize = 190;

    /// <summary>
    /// Builds the advertisement on a canvas of its own above everything: the card with the picture, its name, price
    /// and the reward's promise (when there is content), the countdown in the corner, the close button, and the
    /// question that closing a rewarded one asks, hidden until then.
    /// </summary>
    public static DesktopAdOverlay Create(Scene scene, bool rewarded, float seconds, HouseAdContent? content)
    {
        scene.EnsureEventSystem();
        var kit = Kit.Of(scene);
        var canvas = scene.CreateCanvas("desktop_ad", SortingOrder);
        var root = canvas.RectTransform;
        kit.Surface(root.CreateElement("backdrop").Fill(), kit.Colors.adBackdrop);
        var panel = root.CreateElement("panel").Centered(Vector2.Zero, PanelSize);
        kit.Surface(panel, kit.Colors.card, kit.Metrics.panelRadius);
        // Like a popup's card, it shrinks to stay whole in a small or portrait window.
        panel.Add<ShrinkToFit>(f => f.margin = kit.Metrics.margin);
        kit.Label(panel.CreateElement("heading").Centered(new Vector2(0, 232), new Vector2(480, 40)), kit.Type.caption, kit.Colors.muted,
            content != null && rewarded ? HouseAdHeadingKey : InterstitialHeadingKey);

        var badge = panel.CreateElement("countdown").Centered(new Vector2(-52, -52), new Vector2(64, 64), new Vector2(1, 1));
        kit.Dot(badge, kit.Colors.background);
        var countdown = kit.Label(badge.CreateElement("label").Fill(), kit.Type.heading, kit.Colors.ink, bold: true);

        var overlay = canvas.SceneObject.AddComponent<DesktopAdOverlay>(o =>
        {
            o.secondsLeft = seconds;
            o.rewarded = rewarded;
            o.content = content;
            o.countdownText = countdown;
        });
        if (content != null)
            BuildPicture(kit, panel, overlay, content);
        overlay.closeButton = kit.Button(panel.CreateElement("close_button").Centered(new Vector2(0, -195), new Vector2(240, 64)),
            kit.Colors.quietButton, key: "Close", ink: kit.Colors.ink);
        overlay.closeButton.OnClick.AddListener(overlay.OnCloseClicked);
        BuildLeaveQuestion(kit, panel, overlay);
        overlay.ShowSecondsLeft();
        return overlay;
    }

    private static void BuildPicture(Kit kit, RectTransform panel, DesktopAdOverlay overlay, HouseAdContent content)
    {
        var frame = panel.CreateElement("thumbnail").Centered(new Vector2(0, 100), new Vector2(ThumbnailSize + 20, ThumbnailSize + 20));
        kit.Surface(frame, kit.Colors.pictureFrame, kit.Metrics.cardRadius, raycastTarget: false);
        var picture = frame.CreateElement("picture").Centered(Vector2.Zero, new Vector2(ThumbnailSize, ThumbnailSize));
        overlay.colorImage = picture.CreateElement("color_image").Fill().Add<RawImage>(r => { r.RaycastTarget = false; r.Enabled = false; });
        overlay.lineImage = picture.CreateElement("line_image").Fill().Add<RawImage>(r => { r.RaycastTarget = false; r.Enabled = false; });
        kit.Label(panel.CreateElement("name").Centered(new Vector2(0, -25), new Vector2(560, 46)), kit.Type.title, kit.Colors.ink,
            text: content.Name, bold: true);
        kit.Label(panel.CreateElement("price").Centered(new Vector2(0, -66), new Vector2(560, 34)), kit.Type.body, kit.Colors.muted, text: content.Price);
        if (content.Promise.Length > 0)
            kit.Label(panel.CreateElement("promise").Centered(new Vector2(0, -112), new Vector2(580, 50)), kit.Type.body, kit.Colors.success,
                text: content.Promise, bold: true);
    }

    /// <summary>The question over the whole card, so nothing of the advertisement can be pressed while it asks.</summary>
    private static void BuildLeaveQuestion(Kit kit, RectTransform panel, DesktopAdOverlay overlay)
    {
        var question = panel.CreateElement("leave_question").Fill();
        kit.Surface(question, kit.Colors.card, kit.Metrics.panelRadius);
        kit.Label(question.CreateElement("question").Centered(new Vector2(0, 60), new Vector2(560, 120)), kit.Type.title, kit.Colors.ink,
            LeaveQuestionKey, bold: true);
        // The question fills the card by its anchors, so the row takes the card's width, not the question's size.
        var buttons = question.CreateElement("buttons").Centered(new Vector2(0, -80), new Vector2(PanelSize.X, 80));
        kit.Row(buttons, 30);
        var leave = buttons.CreateElement("leave_button");
        leave.SizeDelta = new Vector2(240, 80);
        overlay.leaveButton = kit.Button(leave, kit.Colors.danger, key: "Leave");
        overlay.leaveButton.OnClick.AddListener(overlay.Leave);
        var stay = buttons.CreateElement("keep_watching_button");
        stay.SizeDelta = new Vector2(240, 80);
        overlay.keepWatchingButton = kit.Button(stay, kit.Colors.success, key: "Keep watching");
        overlay.keepWatchingButton.OnClick.AddListener(overlay.KeepWatching);
        question.SceneObject.SetActive(false);
        overlay.leaveQuestion = question.SceneObject;
    }
}
