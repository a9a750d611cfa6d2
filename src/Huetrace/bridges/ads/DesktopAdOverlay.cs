using System.Globalization;
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The desktop's full-screen advertisement: a title, the seconds left and a close button over a dark backdrop that
/// keeps the game underneath from being touched. It takes every key too, above every popup and screen: Escape
/// closes it early. It reports once: watched to the end, or closed early.
/// </summary>
public sealed class DesktopAdOverlay : Component, IKeyHandler
{
    /// <summary>Above every screen and popup of the game.</summary>
    public const int SortingOrder = 1000;

    public float secondsLeft;
    public Text? countdownText;
    public Button? closeButton;

    private bool finished;
    private int shownSeconds = -1;

    /// <summary>Called when the overlay is first on screen.</summary>
    public Action? OnAppeared { get; set; }

    /// <summary>Called once with true when the countdown ran out, false when the player closed it first.</summary>
    public Action<bool>? OnFinished { get; set; }

    public static DesktopAdOverlay Create(Scene scene, string title, string closeText, float seconds)
    {
        scene.EnsureEventSystem();
        var kit = Kit.Of(scene);
        var canvas = scene.CreateCanvas("desktop_ad", SortingOrder);
        var root = canvas.RectTransform;
        kit.Surface(root.CreateElement("backdrop").Fill(), kit.Colors.adBackdrop);
        var panel = root.CreateElement("panel").Centered(Vector2.Zero, new Vector2(560, 320));
        kit.Surface(panel, kit.Colors.card, kit.Metrics.panelRadius);
        kit.Label(panel.CreateElement("title").Centered(new Vector2(0, 100), new Vector2(520, 60)), kit.Type.button, kit.Colors.ink, text: title);
        var countdown = kit.Label(panel.CreateElement("countdown").Centered(new Vector2(0, 10), new Vector2(200, 90)), kit.Type.display, kit.Colors.ink);
        var button = kit.Button(panel.CreateElement("close_button").Centered(new Vector2(0, -100), new Vector2(220, 64)), kit.Colors.action,
            text: closeText, ink: kit.Colors.ink);

        var overlay = canvas.SceneObject.AddComponent<DesktopAdOverlay>(o =>
        {
            o.secondsLeft = seconds;
            o.countdownText = countdown;
            o.closeButton = button;
        });
        button.OnClick.AddListener(() => overlay.Finish(watched: false));
        overlay.ShowSecondsLeft();
        return overlay;
    }

    protected override void Start()
    {
        // A press begun on the game before the overlay came up must not end in a click on it.
        if (Scene != null)
            EventSystem.Current(Scene)?.CancelPresses();
        OnAppeared?.Invoke();
    }

    public void OnKey(KeyEventData eventData)
    {
        eventData.Use();
        if (eventData.IsPress(Key.Escape))
            Finish(watched: false);
    }

    protected override void Update()
    {
        secondsLeft -= Time.DeltaTime;
        ShowSecondsLeft();
        if (secondsLeft <= 0f)
            Finish(watched: true);
    }

    private void Finish(bool watched)
    {
        if (finished)
            return;
        finished = true;
        Scene?.Destroy(SceneObject);
        OnFinished?.Invoke(watched);
    }

    // The text changes once a second, so it is formatted only then, not every frame.
    private void ShowSecondsLeft()
    {
        var shown = Math.Max(0, (int)MathF.Ceiling(secondsLeft));
        if (countdownText == null || shown == shownSeconds)
            return;
        shownSeconds = shown;
        countdownText.Value = shown.ToString(CultureInfo.InvariantCulture);
    }
}
