using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>The language button: shows the current language's icon and switches to the other language when pressed.</summary>
public sealed class LanguageSelector : Component
{
    /// <summary>One icon per language, at the language's value.</summary>
    public Sprite?[] _icons = [];

    public Image? _myImage;

    // A selector built before the controller has nothing to show yet on its first enable; by its first frame every
    // component of the scene exists, so it looks again then.
    protected override void OnEnable()
    {
        if (LocalisationController.Exists())
            ShowIcon();
    }

    protected override void Start() => ShowIcon();

    /// <summary>Bound to the button.</summary>
    public void Change()
    {
        var controller = LocalisationController.Instance;
        if (controller == null)
            return;
        controller.ChangeLanguage();
        ShowIcon();
    }

    private void ShowIcon()
    {
        var controller = LocalisationController.Instance;
        if (controller == null || _myImage == null)
            return;
        var language = (int)controller.CurrentLanguage;
        if (language >= _icons.Length)
        {
            Log.Error($"[LanguageSelector] There is no icon for language {controller.CurrentLanguage}; give one icon per language.");
            return;
        }
        _myImage.Sprite = _icons[language];
    }
}
