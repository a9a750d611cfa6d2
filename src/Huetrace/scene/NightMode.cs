using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The night-mode setting: a preference choosing the dark theme for every screen and popup. At the first start
/// it takes the desktop's dark preference; afterwards it is the player's switch. Switching it rebuilds the game's
/// interface in the other theme without a restart: once the switch has slid, everything is saved, taken down and
/// built again from the same save, and the settings popup opens again where the player left it.
/// </summary>
public static class NightMode
{
    public const string PreferenceKey = "NightMode";

    /// <summary>Whether the dark theme is chosen; false until chosen or set from the desktop.</summary>
    public static bool IsOn(Scene scene) => scene.Preferences.GetInt(PreferenceKey) != 0;

    /// <summary>The theme the game is built in now.</summary>
    public static Theme Theme(Scene scene) => ThemeSettings.Of(scene).Get(IsOn(scene));

    /// <summary>At the first start, takes the desktop's preference (asked only then) as the setting.</summary>
    public static void FollowDesktopAtFirstStart(Scene scene, Func<bool> desktopPrefersDark)
    {
        if (!scene.Preferences.HasKey(PreferenceKey))
            scene.Preferences.SetInt(PreferenceKey, desktopPrefersDark() ? 1 : 0);
    }

    /// <summary>Saves the choice and rebuilds the game in its theme after the delay (the switch's slide).</summary>
    public static void Switch(Scene scene, bool on, float delay)
    {
        if (IsOn(scene) == on && scene.Preferences.HasKey(PreferenceKey))
            return;
        scene.Preferences.SetInt(PreferenceKey, on ? 1 : 0);
        var due = scene.Clock.Time + delay;
        void RebuildWhenDue()
        {
            if (scene.Clock.Time < due)
                return;
            scene.InputPhase -= RebuildWhenDue;
            Rebuild(scene);
        }
        // At the start of a frame, before anything updates, so nothing runs half in the old interface.
        scene.InputPhase += RebuildWhenDue;
    }

    private static void Rebuild(Scene scene)
    {
        var levels = scene.FindFirst<GameManager>()?.AllLevels.ToList() ?? [];
        // The save manager goes first and writes while every part it saves is still there.
        foreach (var root in scene.Roots.OrderBy(r => r.GetComponent<SaveManager>() == null).ToList())
            scene.DestroyNow(root);
        foreach (var level in levels)
            ReleaseTextures(level);
        var parts = GameSceneAssembly.Build(scene, Theme(scene));
        parts.Popups.Show(GameSceneAssembly.SettingsPopupId);
        scene.MarkNeedsDraw();
    }

    private static void ReleaseTextures(LevelData level)
    {
        foreach (var texture in new[] { level.ThumbnailTexture, level.ThumbnailColorTexture, level.LineTexture, level.ColoredTexture, level.ShareTexture })
            texture?.Destroy();
        level.ThumbnailTexture = level.ThumbnailColorTexture = level.LineTexture = level.ColoredTexture = level.ShareTexture = null;
    }
}
