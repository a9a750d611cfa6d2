using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Switches between the screens: exactly one is current, forward navigation pushes the screen left onto the back
/// stack, and the back key closes the top popup, else lets the current screen step back inside itself, else goes
/// back, else on the home screen asks whether to quit (or quits, when no question is set). The manager hears keys
/// in the layer of the current screen, below every popup and overlay.
/// </summary>
public sealed class ScreenManager : SingletonComponent<ScreenManager>, IKeyHandler
{
    /// <summary>The action the quit question closes with to quit; any other close stays.</summary>
    public const string QuitAction = "quit";

    public string homeScreenId = "main";

    /// <summary>The popup asking whether to quit from the home screen; empty quits at once.</summary>
    public string quitPopupId = "";
    public List<Screen> screens = [];
    public List<string> backStack = [];
    public Screen? currentScreen;

    /// <summary>Raised with (id left, id shown) when a screen is shown while another one is current.</summary>
    public event Action<string, string>? OnSwitchingScreens;

    /// <summary>Raised with the id of every screen shown, the home screen at start included.</summary>
    public event Action<string>? OnShowingScreen;

    public string HomeScreenId => homeScreenId;

    public string CurrentScreenId => currentScreen?.Id ?? "";

    protected override void Start()
    {
        backStack = [];
        foreach (var screen in screens)
        {
            _ = screen.CG;
            screen.Initialize();
            screen.SceneObject.SetActive(true);
            screen.Hide(back: false, immediate: true);
        }
        ShowScreen(homeScreenId, back: false, immediate: true);
    }

    public SceneObject? KeyLayer => currentScreen?.SceneObject;

    public void OnKey(KeyEventData eventData)
    {
        if (!eventData.IsPress(Key.Escape))
            return;
        eventData.Use();
        // Popups hear keys first; this covers one drawn below the screens, which would otherwise be skipped.
        if (PopupManager.Exists() && PopupManager.Instance!.CloseActivePopup())
            return;
        if (currentScreen != null && currentScreen.OnBackKey())
            return;
        if (CurrentScreenId != homeScreenId)
            Back();
        else if (!string.IsNullOrEmpty(quitPopupId) && PopupManager.Exists() && PopupManager.Instance!.IsRegistered(quitPopupId))
            PopupManager.Instance.Show(quitPopupId, null, OnQuitQuestionClosed);
        else
            Application.Quit();
    }

    private static void OnQuitQuestionClosed(bool cancelled, List<object?>? outData)
    {
        if (!cancelled && outData is [QuitAction])
            Application.Quit();
    }

    /// <summary>Forward navigation; nothing when that screen is already current.</summary>
    public void Show(string id)
    {
        if (CurrentScreenId == id)
            return;
        ShowScreen(id, back: false, immediate: false);
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            Log.Warning("[ScreenController] There is no screen on the back stack to go back to.");
            return;
        }
        var id = backStack[^1];
        backStack.RemoveAt(backStack.Count - 1);
        ShowScreen(id, back: true, immediate: false);
    }

    /// <summary>Back to the most recent entry with the id, discarding the ones above it; home when there is none.</summary>
    public void BackTo(string id)
    {
        while (backStack.Count > 0)
        {
            if (backStack[^1] == id)
            {
                Back();
                return;
            }
            backStack.RemoveAt(backStack.Count - 1);
        }
        Home();
    }

    public void Home()
    {
        if (CurrentScreenId == homeScreenId)
            return;
        // A home id that names no screen changes nothing, the back stack included.
        if (ShowScreen(homeScreenId, back: true, immediate: false))
            backStack.Clear();
    }

    private bool ShowScreen(string id, bool back, bool immediate)
    {
        var screen = screens.Find(s => s != null && s.id == id);
        if (screen == null)
        {
            Log.Error("[ScreenTransitionController] No Screen exists with the id " + id);
            Log.Error("[ScreenController] Could not find screen with the given screenId: " + id);
            return false;
        }
        if (currentScreen != null)
        {
            var leaving = currentScreen;
            leaving.Hide(back, immediate);
            if (!back)
                backStack.Add(leaving.Id);
            OnSwitchingScreens?.Invoke(leaving.Id, id);
        }
        screen.Show(back, immediate);
        currentScreen = screen;
        OnShowingScreen?.Invoke(id);
        return true;
    }
}
