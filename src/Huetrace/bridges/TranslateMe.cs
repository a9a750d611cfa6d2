using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Keeps the text of its element translated: the key's text in the current language, again on every change.</summary>
public sealed class TranslateMe : Component
{
    /// <summary>The key looked up in the word lists.</summary>
    public string Key { get; set; } = "";

    public Text? targetText;

    private LocalisationController? controller;

    protected override void Start()
    {
        targetText = GetComponent<Text>();
        if (targetText == null)
        {
            Log.Error($"[TranslateMe] \"{Name}\" has no text element to put the translation of \"{Key}\" in.");
            return;
        }
        controller = LocalisationController.Instance;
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

    protected override void OnDestroy()
    {
        if (controller != null)
            controller.OnLanguageChanged -= ApplyTranslation;
        controller = null;
    }
}
