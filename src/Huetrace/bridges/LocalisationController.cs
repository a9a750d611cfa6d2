using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Translates the interface's texts into the current language from the two word lists, remembers the language in
/// the preferences (the first run follows the device) and tells every listener when it changes.
/// </summary>
public sealed partial class LocalisationController : SingletonComponent<LocalisationController>, ITranslator
{
    public const string LanguagePreferenceKey = "CurrentLanguage";

    public LocalDictionary[] RUWords = [];
    public LocalDictionary[] ENWords = [];

    private Dictionary<string, string> _currentDictionary = new(StringComparer.Ordinal);

    /// <summary>Raised after the language changed; the dictionary is rebuilt before any other listener runs.</summary>
    public event Action? OnLanguageChanged;

    public Language CurrentLanguage
    {
        get
        {
            var preferences = Store;
            if (!preferences.HasKey(LanguagePreferenceKey))
            {
                CurrentLanguage = DeviceDefault(DeviceLanguages);
            }
            else if (!Enum.IsDefined((Language)preferences.GetInt(LanguagePreferenceKey)))
            {
                // A value no build ever wrote would index past the language icons and match neither list;
                // the device language is the best guess at what the player wants.
                Log.Warning($"[LocalisationController] The stored language {preferences.GetInt(LanguagePreferenceKey)} is not a known one; following the device language again.");
                CurrentLanguage = DeviceDefault(DeviceLanguages);
            }
            return (Language)preferences.GetInt(LanguagePreferenceKey);
        }
        set
        {
            if (!Enum.IsDefined(value))
            {
                Log.Error($"[LocalisationController] {(int)value} is not a language; the language stays as it was.");
                return;
            }
            Log.Write(LogLevel.Info, nameof(LocalisationController), value.ToString());
            Store.SetInt(LanguagePreferenceKey, (int)value);
        }
    }

    /// <summary>
    /// The first of the device's languages (in its order of preference) that the game speaks: Russian for Russian
    /// or Ukrainian, English for English; English when it speaks none of them.
    /// </summary>
    public static Language DeviceDefault(IEnumerable<string> deviceLanguages)
    {
        foreach (var tag in deviceLanguages)
        {
            var primary = tag.Split('-', '_')[0].Trim().ToLowerInvariant();
            if (primary is "ru" or "uk")
                return Language.RU;
            if (primary == "en")
                return Language.EN;
        }
        return Language.EN;
    }

    /// <summary>The text to show for a key; a key missing from the current list shows as itself.</summary>
    public string GetTranslate(string key)
    {
        key ??= "";
        if (_currentDictionary.TryGetValue(key, out var text))
            return text;
        Log.Warning($"[LocalisationController] No {CurrentLanguage} translation of \"{key}\"; showing the key itself.");
        return key;
    }

    /// <summary>Switches to the other language and tells every listener.</summary>
    public void ChangeLanguage()
    {
        CurrentLanguage = CurrentLanguage == Language.EN ? Language.RU : Language.EN;
        OnLanguageChanged?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        // Registered first, so every other listener already reads the new language's texts.
        OnLanguageChanged += BuildDictionary;
        BuildDictionary();
    }

    private void BuildDictionary()
    {
        var words = CurrentLanguage == Language.RU ? RUWords : ENWords;
        var dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in words ?? [])
        {
            if (entry?.Key == null)
                continue;
            dictionary.TryAdd(entry.Key, entry.Value ?? "");
        }
        _currentDictionary = dictionary;
    }

    private PreferenceStore Store => (Scene ?? Scene.Require()).Preferences;

    private IReadOnlyList<string> DeviceLanguages => (Scene ?? Scene.Require()).Services.DeviceLanguages;
}
