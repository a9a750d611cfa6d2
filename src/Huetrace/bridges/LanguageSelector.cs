using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>The language button: shows the current language's icon and switches to the other language when pressed.</summary>
public sealed class LanguageSelector : Component
{
    /// <summary>One icon per language, at the language's value.</summary>
    public Sprite?[] _icons = [];

    public Image? _myImage;

    protected override void OnEnable() => ShowIcon();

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
