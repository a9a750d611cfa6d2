using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The home screen: several pages, each a screen of its own, and a row of buttons, one per page. Exactly one page
/// is shown; moving to a page further left in the row plays the pages' backward transition. The shown page is kept
/// while other screens are current and refreshes itself whenever the main screen comes back.
/// </summary>
public class MainScreen : Screen
{
    public List<SubScreen> subScreens = [];
    public SubScreen? currentSubScreen;

    public override void Initialize()
    {
        base.Initialize();
        if (subScreens.RemoveAll(s => s?.screen == null) > 0)
            Log.Error($"[MainScreen] \"{Name}\" has sub-pages without a screen; they are left out of the row.");
        if (subScreens.Count == 0)
        {
            Log.Error($"[MainScreen] \"{Name}\" has no sub-pages; give it at least one screen in subScreens.");
            return;
        }
        foreach (var sub in subScreens)
        {
            var screen = sub.screen!;
            _ = screen.CG;
            screen.Initialize();
            screen.SceneObject.SetActive(true);
            screen.Hide(back: false, immediate: true);
            // Only the shown page's button is highlighted, whatever colours the buttons were built with.
            sub.navButton?.SetSelected(false);
        }
        ShowSubScreen(subScreens[0], immediate: true);
    }

    /// <summary>Shows the page with the id; an id no page has, or the shown page's, does nothing.</summary>
    public void ShowSubScreen(string id)
    {
        var sub = GetSubScreen(id);
        if (sub != null && sub != currentSubScreen)
            ShowSubScreen(sub, immediate: false);
    }

    /// <summary>Back from any other page is back to the first one (the library), before leaving the home screen.</summary>
    public override bool OnBackKey()
    {
        if (subScreens.Count == 0 || currentSubScreen == subScreens[0])
            return false;
        ShowSubScreen(subScreens[0], immediate: false);
        return true;
    }

    public override void OnShowing()
    {
        base.OnShowing();
        currentSubScreen?.screen?.OnShowing();
    }

    public override void OnHiding()
    {
        base.OnHiding();
        currentSubScreen?.screen?.OnHiding();
    }

    private SubScreen? GetSubScreen(string id) => subScreens.Find(s => s.screen?.Id == id);

    private void ShowSubScreen(SubScreen sub, bool immediate)
    {
        var back = currentSubScreen == null || subScreens.IndexOf(sub) < subScreens.IndexOf(currentSubScreen);
        if (currentSubScreen != null)
        {
            currentSubScreen.screen!.Hide(back, immediate);
            currentSubScreen.navButton?.SetSelected(false);
        }
        sub.screen!.Show(back, immediate);
        sub.navButton?.SetSelected(true);
        currentSubScreen = sub;
    }
}
