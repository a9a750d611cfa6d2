/*
 * Builds the scene for the popup tests on top of an AnimationStage, which supplies the host, the
 * elements and the clock. The constructor makes the popups first, then the buttons and container
 * inside them, and last the manager that registers them by id. Tests then act through the manager,
 * the popups or Click, and move time on with Seconds.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// A popup manager over three popups: "confirm" fades in and has a restart and a close button, "reward" zooms its
/// container in, "consent" refuses the back key. Each animates over half a second.
/// </summary>
public sealed class PopupStage : IDisposable
{
    public const float AnimDuration = 0.5f;
    /// <summary>
    /// Halfway through, the curve gives 0.8 and not 0.5, so a test can tell it from a linear zoom.
    /// </summary>
    public static readonly AnimationCurve ZoomCurve = new(new CurveKey(0, 0), new CurveKey(0.5f, 0.8f), new CurveKey(1, 1));

    public PopupStage()
    {
        Confirm = MakePopup("confirm_popup", PopupAnimType.Fade, backCloses: true);
        RestartButton = MakeButton(Confirm, "restart_button", 100, 100, () => Confirm.HideWithAction("restart"));
        CloseButton = MakeButton(Confirm, "close_button", 400, 100, () => Confirm.Hide(true));
        Reward = MakePopup("reward_popup", PopupAnimType.Zoom, backCloses: true);
        // The container is a child of the reward popup, so scaling it leaves the popup's own
        // element alone.
        Container = Stage.Element("container", 200, 150, 400, 300, Reward.RectT);
        Reward.animContainer = Container;
        Reward.animCurve = ZoomCurve;
        Consent = MakePopup("consent_popup", PopupAnimType.Fade, backCloses: false);
        // The list is filled in the configuring callback of AddComponent, so the popups above must
        // already exist.
        Manager = Stage.Host.Scene.CreateObject("popups").AddComponent<PopupManager>(m => m.popupInfos =
        [
            new PopupInfo { popupId = "confirm", popup = Confirm },
            new PopupInfo { popupId = "reward", popup = Reward },
            new PopupInfo { popupId = "consent", popup = Consent },
        ]);
        Stage.Host.Step();
    }

    /// <summary>
    /// Property initializers run before the constructor body, which already needs this stage.
    /// </summary>
    public AnimationStage Stage { get; } = new();
    public PopupManager Manager { get; }
    public RecordingPopup Confirm { get; }
    public RecordingPopup Reward { get; }
    public RecordingPopup Consent { get; }
    public RectTransform Container { get; }
    public RectTransform RestartButton { get; }
    public RectTransform CloseButton { get; }

    public void Seconds(float seconds) => Stage.Seconds(seconds);

    /// <summary>Clicks the middle of an element through the event system.</summary>
    public void Click(RectTransform element)
    {
        Stage.Host.Click(LibraryStage.Centre(element));
    }

    private RecordingPopup MakePopup(string name, PopupAnimType animType, bool backCloses)
    {
        // The popup covers the whole 800 by 600 area, behind the buttons placed in it.
        var rect = Stage.Element(name, 0, 0, 800, 600);
        rect.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.5f));
        return rect.Add<RecordingPopup>(p =>
        {
            p.animType = animType;
            p.animDuration = AnimDuration;
            p.canAndroidBackClosePopup = backCloses;
        });
    }

    private RectTransform MakeButton(Popup popup, string name, float x, float y, Action onClick)
    {
        var rect = Stage.Element(name, x, y, 200, 80, popup.RectT);
        rect.Add<Image>();
        // A click runs the handler through the button's event, the same path a user's tap takes.
        rect.Add<Button>().OnClick.AddListener(onClick);
        return rect;
    }

    public void Dispose() => Stage.Dispose();
}
