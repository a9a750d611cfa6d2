using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Goes back a screen when pressed; fades in when the player leaves the home screen and out on the way back to it.
/// Only its opacity changes: it stays pressable while transparent.
/// </summary>
public sealed class ScreenBackButton : UIElement
{
    public float fadeDuration = 0.5f;

    private ScreenManager? manager;

    public Button? Button => GetComponent<Button>();

    protected override void Start()
    {
        if (Button is { } button)
            button.OnClick.AddListener(OnButtonClicked);
        else
            Log.Error($"[ScreenController] The back button {Name} has no Button to press.");
        CG.Alpha = 0f;
        manager = ScreenManager.Instance;
        if (manager != null)
            manager.OnSwitchingScreens += OnSwitchingScreensHandler;
    }

    protected override void OnDestroy()
    {
        if (manager != null)
            manager.OnSwitchingScreens -= OnSwitchingScreensHandler;
        manager = null;
    }

    private void OnButtonClicked() => ScreenManager.Instance?.Back();

    private void OnSwitchingScreensHandler(string fromScreenId, string toScreenId)
    {
        var home = manager?.HomeScreenId;
        if (toScreenId == home)
            Fade(1f, 0f);
        else if (fromScreenId == home)
            Fade(0f, 1f);
    }

    private void Fade(float from, float to)
    {
        var animation = UIAnimation.Alpha(CG, from, to, fadeDuration);
        animation.style = AnimationStyle.EaseOut;
        animation.startOnFirstFrame = true;
        animation.Play();
    }
}
