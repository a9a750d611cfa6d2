using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The language button: shows the current language's icon and switches to the other language when pressed. As a
/// switch that names every language, it also places its marker under the current language's choice and picks
/// that choice out by its text colour; choosing a language switches only when it is not the current one.
/// </summary>
public sealed class LanguageSelector : Component
{
    /// <summary>One icon per language, at the language's value.</summary>
    public Sprite?[] _icons = [];

    public Image? _myImage;

    /// <summary>One choice per language, at the language's value: siblings of <see cref="_marker"/>.</summary>
    public RectTransform?[] _choices = [];

    public RectTransform? _marker;

    /// <summary>The choices' texts, at the language's value.</summary>
    public Text?[] _choiceTexts = [];

    public Color _choiceTextColor = Color.Black;
    public Color _currentChoiceTextColor = Color.White;

    private LocalisationController? listening;

    // A selector built before the controller has nothing to show yet on its first enable; by its first frame every
    // component of the scene exists, so it looks again then.
    protected override void OnEnable()
    {
        if (LocalisationController.Exists())
            ShowIcon();
    }

    protected override void Start()
    {
        // A language changed elsewhere (another selector, a test) must show here too.
        listening = LocalisationController.Instance;
        if (listening != null)
            listening.OnLanguageChanged += ShowIcon;
        ShowIcon();
    }

    protected override void OnDestroy()
    {
        if (listening != null)
            listening.OnLanguageChanged -= ShowIcon;
        listening = null;
    }

    /// <summary>Bound to the button.</summary>
    public void Change()
    {
        var controller = LocalisationController.Instance;
        if (controller == null)
            return;
        controller.ChangeLanguage();
        // Once started it listens to the change and has shown the new language already.
        if (listening != controller)
            ShowIcon();
    }

    /// <summary>Bound to a language's choice: the current language stays as it is.</summary>
    public void Choose(Language language)
    {
        if (LocalisationController.Instance is { } controller && controller.CurrentLanguage != language)
            Change();
    }

    private void ShowIcon()
    {
        var controller = LocalisationController.Instance;
        if (controller == null)
            return;
        var language = (int)controller.CurrentLanguage;
        ShowChoice(language);
        if (_myImage == null)
            return;
        if (language >= _icons.Length)
        {
            Log.Error($"[LanguageSelector] There is no icon for language {controller.CurrentLanguage}; give one icon per language.");
            return;
        }
        _myImage.Sprite = _icons[language];
    }

    private void ShowChoice(int language)
    {
        if (_marker != null && language < _choices.Length && _choices[language] is { } choice)
        {
            _marker.AnchorMin = choice.AnchorMin;
            _marker.AnchorMax = choice.AnchorMax;
            _marker.AnchoredPosition = choice.AnchoredPosition;
            _marker.SizeDelta = choice.SizeDelta;
        }
        for (var i = 0; i < _choiceTexts.Length; i++)
        {
            if (_choiceTexts[i] is { } text)
                text.Color = i == language ? _currentChoiceTextColor : _choiceTextColor;
        }
    }
}
