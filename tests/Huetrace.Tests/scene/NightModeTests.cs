/*
 * Covers night mode from three sides: switching it while the game runs, starting with it already
 * on, and taking the first value from the desktop. Switching rebuilds the game inside the same
 * scene, so components found earlier are destroyed and have to be looked up again, while the scene
 * and its preferences stay valid. The theme in use is judged by the navigation row's colour and
 * the name of the kit's theme.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The night-mode setting: its switch in the settings, its preference and the desktop's default.</summary>
public class NightModeTests
{
    private static SettingsPopup OpenSettings(AssembledGame run)
    {
        var main = run.Host.Scene.FindFirst<MainScreen>()!;
        run.Click(main.SceneObject.Find("header/settings_button")!.GetComponent<RectTransform>()!);
        run.Host.Step(30);
        // Looked up in the scene on every call, because a rebuild leaves older references pointing
        // at destroyed components.
        return run.Host.Scene.FindFirst<SettingsPopup>()!;
    }

    private static Color NavRowColour(Scene scene) =>
        scene.FindFirst<MainScreen>()!.SceneObject.Find("nav_row")!.GetComponent<Image>()!.Color;

    [Fact]
    public void The_night_switch_rebuilds_the_game_in_the_dark_theme_keeping_progress_and_back_again()
    {
        using var data = new TempFolder();
        using var run = new AssembledGame(data.Path);
        var scene = run.Host.Scene;
        scene.FindFirst<CurrencyManager>()!.Give("coins", 35);
        // Read back after giving 35, so the comparison after the rebuild holds whatever amount the
        // game started with.
        var coins = scene.FindFirst<CurrencyManager>()!.GetAmount("coins");
        var themes = ThemeSettings.Of(scene);
        Assert.Equal(themes.light.colors.card, NavRowColour(scene));

        var settings = OpenSettings(run);
        Assert.False(settings.nightToggle!.IsOn);
        run.Click(settings.nightToggle.RectT!);
        // Leaves frames for the rebuild and for the settings popup to open again by itself.
        run.Host.Step(40);

        Assert.True(settings.IsDestroyed, "the light settings popup is still there");
        Assert.Equal(1, scene.Preferences.GetInt(NightMode.PreferenceKey));
        Assert.Equal("dark", Kit.Of(scene).Theme.name);
        Assert.Equal(themes.dark.colors.card, NavRowColour(scene));
        Assert.Equal(coins, scene.FindFirst<CurrencyManager>()!.GetAmount("coins"));
        var dark = scene.FindFirst<SettingsPopup>()!;
        Assert.True(dark.SceneObject.ActiveInHierarchy, "the settings popup did not open again");
        Assert.True(dark.nightToggle!.IsOn);
        Assert.Equal(themes.dark.colors.card, dark.SceneObject.Find("panel")!.GetComponent<Image>()!.Color);
        // Exactly one of each proves that the rebuild replaced the old objects. A second
        // SaveManager or MainScreen would mean the light game was still alive beside the dark one.
        Assert.Single(scene.FindAll<SaveManager>());
        Assert.Single(scene.FindAll<MainScreen>());

        run.Click(dark.nightToggle.RectT!);
        run.Host.Step(40);
        Assert.Equal(0, scene.Preferences.GetInt(NightMode.PreferenceKey));
        Assert.Equal(themes.light.colors.card, NavRowColour(scene));
    }

    [Fact]
    public void A_game_started_with_night_mode_on_is_built_dark()
    {
        using var data = new TempFolder();
        // This run only writes the preference. Its block ends before the next game starts, so the
        // two never hold the data folder at once.
        using (var first = new AssembledGame(data.Path))
        {
            first.Host.Scene.Preferences.SetInt(NightMode.PreferenceKey, 1);
        }
        using var run = new AssembledGame(data.Path);
        Assert.Equal("dark", Kit.Of(run.Host.Scene).Theme.name);
        Assert.Equal(ThemeSettings.Of(run.Host.Scene).dark.colors.card, NavRowColour(run.Host.Scene));
        Assert.True(OpenSettings(run).nightToggle!.IsOn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_start_takes_the_desktops_preference_and_later_starts_keep_the_setting(bool desktopDark)
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(new HostOptions { DataDir = data.Path });
        var asked = 0;
        NightMode.FollowDesktopAtFirstStart(host.Scene, () => { asked++; return desktopDark; });
        Assert.Equal(desktopDark, NightMode.IsOn(host.Scene));

        // The second answer is the opposite of the first, so asking again would flip the setting.
        // With false first, night mode must stay off although the desktop now says true: a stored
        // "off" counts as a setting, not as a missing one.
        NightMode.FollowDesktopAtFirstStart(host.Scene, () => { asked++; return !desktopDark; });
        Assert.Equal(desktopDark, NightMode.IsOn(host.Scene));
        Assert.Equal(1, asked);
    }
}
