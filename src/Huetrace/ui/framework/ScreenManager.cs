using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Switches between the screens: exactly one is current, forward navigation pushes the screen left onto the back
/// stack, and the back key closes the top popup, else goes back, else quits on the home screen.
/// </summary>
public sealed class ScreenManager : SingletonComponent<ScreenManager>
{
    public string homeScreenId = "main";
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

    protected override void Update()
    {
        if (!Input.BackPressed)
            return;
        if (PopupManager.Exists() && PopupManager.Instance!.CloseActivePopup())
            return;
        if (CurrentScreenId == homeScreenId)
            Application.Quit();
        else
            Back();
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
