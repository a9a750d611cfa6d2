using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.bridges;

/// <summary>
/// A scene with the localisation controller, small word lists of both languages and a canvas for translated texts.
/// The data folder can be shared between runs to see what a run remembers.
/// </summary>
internal sealed class LocalisedScene : IDisposable
{
    public static readonly LocalDictionary[] English = [new("All", "All"), new("play", "Play"), new("play", "Go")];
    public static readonly LocalDictionary[] Russian = [new("All", "Все"), new("play", "Играть"), new("play", "Вперёд")];

    public readonly HeadlessHost host;
    public readonly RectTransform root;
    private LocalisationController? controller;

    /// <param name="deviceLanguages">The device's languages in order of preference, separated by ':'.</param>
    public LocalisedScene(string deviceLanguages = "en", string? dataDir = null)
    {
        host = new HeadlessHost(new HostOptions { DeviceLanguages = deviceLanguages.Split(':'), DataDir = dataDir });
        host.Scene.EnsureEventSystem();
        root = host.Scene.CreateCanvas().RectTransform;
    }

    public LocalisationController Controller => controller ??= AddController(English, Russian);

    public LocalisationController AddController(LocalDictionary[] english, LocalDictionary[] russian)
    {
        controller = root.CreateElement("localisation").Add<LocalisationController>(c =>
        {
            c.ENWords = english;
            c.RUWords = russian;
        });
        return controller;
    }

    /// <summary>A text element carrying a translation key, showing <paramref name="initial"/> until it starts.</summary>
    public Text Translated(string key, string initial = "?", bool active = true)
    {
        var rect = root.CreateElement("text_" + key).PlaceTopLeft(0, 0, 300, 40);
        var text = rect.Add<Text>(t => t.Value = initial);
        rect.Add<TranslateMe>(t => t.Key = key);
        rect.SceneObject.SetActive(active);
        return text;
    }

    /// <summary>A button at the top-left corner that presses the language selector.</summary>
    public (LanguageSelector selector, Image icon, Vector2 centre) LanguageButton(Sprite[] icons)
    {
        var rect = root.CreateElement("language_button").PlaceTopLeft(0, 100, 120, 60);
        var icon = rect.Add<Image>();
        var selector = rect.Add<LanguageSelector>(s =>
        {
            s._icons = icons;
            s._myImage = icon;
        });
        rect.Add<Button>().OnClick.AddListener(selector.Change);
        return (selector, icon, new Vector2(60, host.Options.ScreenHeight - 130));
    }

    public void Dispose() => host.Dispose();
}
