using System.Globalization;
using System.Numerics;
using Kestrune.Engine;
using Kestrune.Huetrace;

namespace Kestrune;

/// <summary>
/// The desktop's full-screen advertisement: a title, the seconds left and a close button over a dark backdrop that
/// keeps the game underneath from being touched. It reports once: watched to the end, or closed early.
/// </summary>
public sealed class DesktopAdOverlay : Component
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
        var canvas = scene.CreateCanvas("desktop_ad", SortingOrder);
        var root = canvas.RectTransform;
        root.CreateElement("backdrop").Fill().Add<Image>(i => i.Color = new Color(0.06f, 0.07f, 0.12f, 0.94f));
        var panel = PopupParts.Centered(root.CreateElement("panel"), Vector2.Zero, new Vector2(560, 320));
        panel.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(24);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex("#FFFFFF");
        });
        Label(PopupParts.Centered(panel.CreateElement("title"), new Vector2(0, 100), new Vector2(520, 60)), title, 26);
        var countdown = Label(PopupParts.Centered(panel.CreateElement("countdown"), new Vector2(0, 10), new Vector2(200, 90)), "", 64);
        var close = PopupParts.RoundButton(panel, "close_button", new Vector2(0, -100), new Vector2(220, 64), "#FF8A3D");
        var button = close.GetComponent<Button>()!;
        Label(close.CreateElement("label").Fill(), closeText, 26).RaycastTarget = false;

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

    protected override void Start() => OnAppeared?.Invoke();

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

    private static Text Label(RectTransform rect, string value, int size) => rect.Add<Text>(t =>
    {
        t.Value = value;
        t.FontSize = size;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = LibraryScene.Ink;
    });
}
