using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The reminders' five messages and their title, the application's display title, as word-list keys; their texts
/// in each language come from the word lists.
/// </summary>
public static class ReminderTexts
{
    public static readonly IReadOnlyList<string> MessageKeys =
    [
        "Color the drawing! He is waiting for you,",
        "Let's try to decorate a new drawing today!",
        "Where are you? Your drawing is waiting for you!",
        "Do you want to have fun? Paint a drawing!",
        "New drawings are waiting for you! Come decorate them",
    ];

    /// <summary>The application's display title: the window's and the reminders' title.</summary>
    public const string TitleKey = WindowTitle.Key;

    /// <summary>
    /// How a key reads in a language: the controller's dictionary when it is in that language, else the word lists of
    /// the content folder, which is what the controller would build.
    /// </summary>
    public static Func<string, string> Translator(Scene scene, Language language)
    {
        if (LocalisationController.Exists() && LocalisationController.Instance!.CurrentLanguage == language)
            return LocalisationController.Instance.GetTranslate;
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in WordLists.Load(scene.Content, language))
            words.TryAdd(entry.Key, entry.Value);
        return key =>
        {
            if (words.TryGetValue(key, out var text))
                return text;
            Log.Warning($"[ReminderTexts] No {language} translation of \"{key}\"; showing the key itself.");
            return key;
        };
    }
}
