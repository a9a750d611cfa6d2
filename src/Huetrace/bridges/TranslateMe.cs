using Kestrune.Engine;

namespace Kestrune;

/// <summary>Keeps the text of its element translated: the key's text in the current language, again on every change.</summary>
public sealed class TranslateMe : Component
{
    /// <summary>The key looked up in the word lists.</summary>
    public string Key { get; set; } = "";

    public Text? targetText;

    private ITranslator? controller;

    protected override void Start()
    {
        targetText = GetComponent<Text>();
        if (targetText == null)
        {
            Log.Error($"[TranslateMe] \"{Name}\" has no text element to put the translation of \"{Key}\" in.");
            return;
        }
        controller = Translator(Scene);
        if (controller == null)
            return;
        controller.OnLanguageChanged += ApplyTranslation;
        ApplyTranslation();
    }

    public void ApplyTranslation()
    {
        if (targetText != null && controller != null)
            targetText.Value = controller.GetTranslate(Key);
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
