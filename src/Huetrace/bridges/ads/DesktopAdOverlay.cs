using System.Globalization;
using System.Numerics;
using Kestrune.Engine;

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
        var panel = Centered(root.CreateElement("panel"), Vector2.Zero, new Vector2(560, 320));
        panel.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(24);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex("#FFFFFF");
        });
        Label(Centered(panel.CreateElement("title"), new Vector2(0, 100), new Vector2(520, 60)), title, 26);
        var countdown = Label(Centered(panel.CreateElement("countdown"), new Vector2(0, 10), new Vector2(200, 90)), "", 64);
        var close = Centered(panel.CreateElement("close_button"), new Vector2(0, -100), new Vector2(220, 64));
        close.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(20);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex("#FF8A3D");
        });
        var button = close.Add<Button>();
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

    private void ShowSecondsLeft()
    {
        if (countdownText != null)
            countdownText.Value = Math.Max(0, (int)MathF.Ceiling(secondsLeft)).ToString(CultureInfo.InvariantCulture);
    }

    private static RectTransform Centered(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return rect;
    }

    private static Text Label(RectTransform rect, string value, int size) => rect.Add<Text>(t =>
    {
        t.Value = value;
        t.FontSize = size;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = Color.FromHex("#2B2D42");
    });
}
