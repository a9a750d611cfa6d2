using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Keeps the window's title the application's display title in the current language.</summary>
public sealed class WindowTitle : Component
{
    /// <summary>The word-list key of the display title, which the reminders carry too.</summary>
    public const string Key = "Huetrace";

    private LocalisationController? controller;

    protected override void Start()
    {
        controller = LocalisationController.Instance;
        if (controller == null)
            return;
        controller.OnLanguageChanged += Apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (controller != null)
            controller.OnLanguageChanged -= Apply;
        controller = null;
    }

    private void Apply()
    {
        if (controller != null)
            (Scene ?? Scene.Require()).Services.WindowTitle = controller.GetTranslate(Key);
    }
}
