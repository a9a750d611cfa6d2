using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// A banner over every screen for what the player must know whatever screen is up: that progress can't be saved
/// (shown for as long as saving fails, in the words of its cause) and short notices such as a picture that can't be
/// opened (shown for a few seconds, over the save message, which comes back after). Texts are word-list keys with
/// the data folder filled in, translated again when the language changes.
/// </summary>
public sealed class NoticeBanner : Component
{
    public const string CantBeOpenedKey = "This picture can't be opened";
    public const string FullKey = "Your progress can't be saved: {0} is full";
    public const string ReadOnlyKey = "Your progress can't be saved: {0} is read-only";
    public const string GoneKey = "Your progress can't be saved: {0} is gone";
    public const string FailedKey = "Your progress can't be saved in {0}";

    public CanvasGroup? group;
    public Text? messageText;
    public float noticeSeconds = 4f;

    private SaveManager? saves;
    private LocalisationController? words;
    private string? shortKey;
    private double shortUntil;

    public static NoticeBanner? Find() => Scene.Current?.FindFirst<NoticeBanner>();

    /// <summary>The text on the banner now, or null when it is hidden.</summary>
    public string? Shown => group is { Alpha: > 0 } ? messageText?.Value : null;

    /// <summary>Shows a word-list key for a few seconds.</summary>
    public void ShowShort(string key)
    {
        shortKey = key;
        shortUntil = Time.NowPrecise + noticeSeconds;
        Refresh();
    }

    public static string KeyFor(SaveProblemKind kind) => kind switch
    {
        SaveProblemKind.Full => FullKey,
        SaveProblemKind.ReadOnly => ReadOnlyKey,
        SaveProblemKind.Gone => GoneKey,
        _ => FailedKey,
    };

    protected override void Start()
    {
        saves = SaveManager.Instance;
        if (saves != null)
            saves.OnProblemChanged += Refresh;
        words = LocalisationController.Instance;
        if (words != null)
            words.OnLanguageChanged += Refresh;
        Refresh();
    }

    protected override void Update()
    {
        if (shortKey != null && Time.NowPrecise >= shortUntil)
        {
            shortKey = null;
            Refresh();
        }
    }

    protected override void OnDestroy()
    {
        if (saves != null)
            saves.OnProblemChanged -= Refresh;
        if (words != null)
            words.OnLanguageChanged -= Refresh;
        saves = null;
        words = null;
    }

    private void Refresh()
    {
        var problem = saves?.Problem;
        var text = shortKey != null ? Translate(shortKey)
            : problem != null ? string.Format(System.Globalization.CultureInfo.InvariantCulture, Translate(KeyFor(problem.Kind)), problem.Folder)
            : null;
        if (messageText != null && text != null)
            messageText.Value = text;
        if (group != null)
            group.Alpha = text != null ? 1f : 0f;
    }

    private string Translate(string key) => words?.GetTranslate(key) ?? key;
}
