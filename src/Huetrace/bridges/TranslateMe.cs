using System.Globalization;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Keeps the text of its element translated: the key's text in the current language, again on every change. A key
/// whose text has placeholders ("{0}") is shown with <see cref="Arguments"/> put in.
/// </summary>
public sealed class TranslateMe : Component
{
    /// <summary>The key looked up in the word lists.</summary>
    public string Key { get; set; } = "";

    /// <summary>
    /// The values put into the translation's placeholders, in order; none for a plain text. A <see cref="WordKey"/>
    /// is translated as well.
    /// </summary>
    public object?[] Arguments { get; set; } = [];

    public Text? targetText;

    private ITranslator? controller;

    /// <summary>
    /// Shows a key's translation in a text from now on, adding the component when the text has none yet: for texts
    /// whose key is chosen while the game runs (a popup's title, a notice).
    /// </summary>
    public static void Show(Text? text, string key, params object?[] arguments)
    {
        if (text == null)
            return;
        var translated = text.GetComponent<TranslateMe>() ?? text.SceneObject.AddComponent<TranslateMe>();
        translated.Key = key ?? "";
        translated.Arguments = arguments;
        translated.targetText = text;
        translated.controller ??= Translator(text.Scene);
        if (translated.controller != null)
            translated.ApplyTranslation();
        else
            text.Value = Format(translated.Key, arguments, word => word);
    }

    protected override void Start()
    {
        targetText = GetComponent<Text>();
        if (targetText == null)
        {
            Log.Error($"[TranslateMe] \"{Name}\" has no text element to put the translation of \"{Key}\" in.");
            return;
        }
        controller ??= Translator(Scene);
        if (controller == null)
            return;
        controller.OnLanguageChanged += ApplyTranslation;
        ApplyTranslation();
    }

    public void ApplyTranslation()
    {
        if (targetText != null && controller != null)
            targetText.Value = Format(controller.GetTranslate(Key), Arguments, controller.GetTranslate);
    }

    private static string Format(string text, object?[] arguments, Func<string, string> translate)
    {
        if (arguments.Length == 0)
            return text;
        var values = arguments.Select(a => a is WordKey word ? Format(translate(word.Key), word.Arguments, translate) : a).ToArray();
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, values);
        }
        catch (FormatException)
        {
            Log.Error($"[TranslateMe] The text \"{text}\" has placeholders that its {arguments.Length} values do not fill; fix its word-list entry.");
            return text;
        }
    }

    // Every label asks, so the answer is kept with the scene's singletons instead of searching the scene each time.
    private static ITranslator? Translator(Scene? scene)
    {
        if (scene == null)
            return null;
        if (scene.Singletons.TryGetValue(typeof(ITranslator), out var kept) && kept is Component { IsDestroyed: false })
            return (ITranslator)kept;
        var found = scene.FindFirst<ITranslator>();
        if (found != null)
            scene.Singletons[typeof(ITranslator)] = found;
        return found;
    }

    protected override void OnDestroy()
    {
        if (controller != null)
            controller.OnLanguageChanged -= ApplyTranslation;
        controller = null;
    }
}
