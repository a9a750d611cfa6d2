using System.Globalization;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The desktop's full-screen advertisement over a dark backdrop that keeps the game underneath from being touched:
/// the game's own picture (<see cref="HouseAdContent"/>), the seconds left and a close button. Closing a rewarded
/// one early first asks whether to leave without the reward, and the countdown waits for the answer. It takes every
/// key too, above every popup and screen: Escape closes it as the close button does, and answers the question with
/// keep watching. It reports once: watched to the end, or left early.
/// </summary>
public sealed partial class DesktopAdOverlay : Component, IKeyHandler
{
    /// <summary>Above every screen and popup of the game.</summary>
    public const int SortingOrder = 1000;

    public float secondsLeft;
    public bool rewarded;
    public HouseAdContent? content;
    public Text? countdownText;
    public Button? closeButton;
    public SceneObject? leaveQuestion;
    public Button? leaveButton;
    public Button? keepWatchingButton;
    public RawImage? lineImage;
    public RawImage? colorImage;

    private bool finished;
    private int shownSeconds = -1;

    /// <summary>Called when the overlay is first on screen.</summary>
    public Action? OnAppeared { get; set; }

    /// <summary>Called once with true when the countdown ran out, false when the player left it first.</summary>
    public Action<bool>? OnFinished { get; set; }

    /// <summary>Whether the player is being asked to leave without the reward; the countdown stands still meanwhile.</summary>
    public bool IsAsking => leaveQuestion?.ActiveSelf ?? false;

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
        if (!eventData.IsPress(Key.Escape))
            return;
        if (IsAsking)
            KeepWatching();
        else
            OnCloseClicked();
    }

    protected override void Update()
    {
        ShowThumbnail();
        if (IsAsking)
            return;
        secondsLeft -= Time.DeltaTime;
        ShowSecondsLeft();
        if (secondsLeft <= 0f)
            Finish(watched: true);
    }

    /// <summary>The close button: an interstitial goes at once; a rewarded one asks first.</summary>
    public void OnCloseClicked()
    {
        if (rewarded)
            leaveQuestion?.SetActive(true);
        else
            Finish(watched: false);
    }

    public void Leave() => Finish(watched: false);

    public void KeepWatching() => leaveQuestion?.SetActive(false);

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

    private void ShowThumbnail()
    {
        if (content == null || lineImage == null || colorImage == null || (lineImage.Texture != null && colorImage.Texture != null))
            return;
        var (line, colored) = content.Thumbnail();
        Show(lineImage, line);
        Show(colorImage, colored);
    }

    private static void Show(RawImage image, Texture2D? texture)
    {
        if (texture is not { IsDestroyed: false } || image.Texture == texture)
            return;
        image.Texture = texture;
        image.Enabled = true;
    }
}
