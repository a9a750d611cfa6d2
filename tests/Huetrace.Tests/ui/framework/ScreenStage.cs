/*
 * Builds the scene that the screen tests share and records what happens in it. The constructor
 * creates the screens, popups, back button and manager on the host of an AnimationStage, but the
 * manager sets the screens up only when Begin steps the first frame, so a test changes settings
 * between the two. After that, navigation calls and clicks act on the scene and Seconds moves time
 * on. Journal, Clicks and the scripted network keep the results for the assertions.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// Three full-size screens on an 800 × 600 canvas: "main" (home) and "library" fade, "game" swipes, each over half a
/// second with a button in its middle. A popup manager holds "confirm" (closed by the back key) and "consent"
/// (refuses it), and a back button at the top left. Optionally an ads facade served by a <see cref="ScriptedAdNetwork"/>. Started by <see cref="Begin"/>.
/// </summary>
public sealed class ScreenStage : IDisposable
{
    public const float Duration = 0.5f;
    public const float Width = 800;

    /// <summary>
    /// Without ads, Ads stays null and adsReadyAtStart has no effect. With them, NotRequired lets
    /// the ads start by themselves, while RequireAll holds them back until a test sets the consent
    /// status.
    /// </summary>
    public ScreenStage(bool withAds = false, bool adsReadyAtStart = true)
    {
        // Stage, Network, Journal and Clicks have initializers, which run before this body, so the
        // code and lambdas below can use them.
        Host = Stage.Host;
        if (withAds)
        {
            Host.Scene.CreateObject("save").AddComponent<SaveManager>();
            var settings = AdsStage.Scripted(adsReadyAtStart ? AdConsentSetting.NotRequired : AdConsentSetting.RequireAll);
            Ads = Host.Scene.CreateObject("ads").AddComponent<MobileAdsManager>(m =>
            {
                m.settings = settings;
                // Hands out the stage's own network, so a test finishes loads and reads calls on
                // the very instance the ads use.
                m.handlerFactories[ScriptedAdNetwork.Id] = _ => Network;
            });
        }
        Main = MakeScreen("main", TransitionType.Fade);
        Library = MakeScreen("library", TransitionType.Fade);
        Game = MakeScreen("game", TransitionType.Swipe);
        Confirm = MakePopup("confirm_popup", backCloses: true);
        Consent = MakePopup("consent_popup", backCloses: false);
        Host.Scene.CreateObject("popups").AddComponent<PopupManager>(m => m.popupInfos =
        [
            new PopupInfo { popupId = "confirm", popup = Confirm },
            new PopupInfo { popupId = "consent", popup = Consent },
        ]);
        // The button reaches from (10, 490) to (110, 590). Tests click its middle at (60, 540), so
        // moving it means changing them too.
        var backRect = Stage.Element("back_button", 10, 490, 100, 100);
        backRect.Add<Image>();
        backRect.Add<Button>();
        BackButton = backRect.Add<ScreenBackButton>();
        Manager = Host.Scene.CreateObject("screens").AddComponent<ScreenManager>(m => m.screens = [Main, Library, Game]);
        // The events are hooked before Begin, or the journal would miss the home screen being
        // shown at start.
        Manager.OnSwitchingScreens += (from, to) => Journal.Add($"switch {from}>{to}");
        Manager.OnShowingScreen += id => Journal.Add("showing " + id);
    }

    public AnimationStage Stage { get; } = new();
    public HeadlessHost Host { get; }
    public ScreenManager Manager { get; }
    public Screen Main { get; }
    public Screen Library { get; }
    public Screen Game { get; }
    public ScreenBackButton BackButton { get; }
    public RecordingPopup Confirm { get; }
    public RecordingPopup Consent { get; }
    public MobileAdsManager? Ads { get; }
    public ScriptedAdNetwork Network { get; } = new();
    public List<string> Journal { get; } = [];
    public Dictionary<string, int> Clicks { get; } = [];

    /// <summary>Runs the first frame, in which the manager sets the screens up.</summary>
    public ScreenStage Begin()
    {
        Host.Step();
        return this;
    }

    public void Seconds(float seconds) => Stage.Seconds(seconds);

    public void Back() => Host.PressKey(Key.Escape);

    /// <summary>Clicks the middle of the canvas, where every screen has its button.</summary>
    public void ClickMiddle() => Host.Click(new Vector2(400, 300));

    /// <summary>
    /// Visible and Hidden are not opposites: a screen at alpha 0.5 is neither. Assert the one that
    /// is meant instead of negating the other.
    /// </summary>
    public static bool Visible(Screen screen) =>
        screen.CG.Alpha == 1f && screen.CG.Interactable && screen.CG.BlocksRaycasts;

    public static bool Hidden(Screen screen) =>
        screen.CG.Alpha == 0f && !screen.CG.Interactable && !screen.CG.BlocksRaycasts;

    private Screen MakeScreen(string id, TransitionType type)
    {
        var rect = Stage.Canvas.RectTransform.CreateElement(id + "_screen").Fill();
        var button = rect.CreateElement("button");
        // Spans x 300 to 500 and y 250 to 350, which puts its middle at the (400, 300) that
        // ClickMiddle aims at.
        button.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 250), new Vector2(200, 100));
        button.Add<Image>();
        // The count starts from 0 at the first click, so a screen that was never clicked has no
        // key at all.
        button.Add<Button>().OnClick.AddListener(() => Clicks[id] = Clicks.GetValueOrDefault(id) + 1);
        return rect.Add<Screen>(s =>
        {
            s.id = id;
            // Show and hide get separate instances, so a listener on one transition does not hear
            // the other.
            s.showTransition = Transition(type);
            s.hideTransition = Transition(type);
        });
    }

    /// <summary>
    /// The linear style makes half the time half the way, which the tests rely on when they expect
    /// 400 units or an alpha of 0.5.
    /// </summary>
    private static TransitionInfo Transition(TransitionType type) => new()
    {
        animate = true,
        animationType = type,
        animationDuration = Duration,
        animationStyle = AnimationStyle.Linear,
    };

    private RecordingPopup MakePopup(string name, bool backCloses)
    {
        var rect = Stage.Element(name, 0, 0, 800, 600);
        rect.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.5f));
        return rect.Add<RecordingPopup>(p =>
        {
            p.animDuration = Duration;
            p.canAndroidBackClosePopup = backCloses;
        });
    }

    public void Dispose() => Stage.Dispose();
}
