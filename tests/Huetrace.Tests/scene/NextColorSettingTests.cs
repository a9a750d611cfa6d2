/*
 * Runs the assembled game twice over one data folder to show that a switch turned off in the
 * settings survives a restart. Each case names a row, and the helpers map that name to its toggle
 * and to the value the game really acts on, so the switch and its effect are checked side by side.
 * The first game must be disposed before the second one opens the folder.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The settings popup's switches kept in the preferences ("Next colour by itself", the replay) in the assembled game.</summary>
public sealed class NextColorSettingTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private static SettingsPopup OpenSettings(AssembledGame game)
    {
        game.Click(game.Parts.Main.SceneObject.Find("header/settings_button")!.GetComponent<RectTransform>()!);
        game.Host.Step(30);
        // Assert.Single also proves that the settings are the one popup open, and the cast that it
        // is the right kind.
        return (SettingsPopup)Assert.Single(game.Parts.Popups.activePopups);
    }

    private static ToggleSlider Toggle(SettingsPopup settings, string row) => row == "next_color" ? settings.nextColorToggle! : settings.replayToggle!;

    /// <summary>
    /// Auto-advance is asked of this game's screen, while the replay flag is a static member of
    /// GameScreen and needs no instance.
    /// </summary>
    private static bool InEffect(AssembledGame game, string row) => row == "next_color" ? game.Parts.Game.AutoAdvance : GameScreen.ReplayEnabled;

    [Theory]
    [InlineData("next_color", SettingsPopup.NextColorPreferenceKey, "Next colour by itself")]
    [InlineData("replay", SettingsPopup.ReplayPreferenceKey, "Replay a finished picture")]
    public void The_switch_starts_on_and_once_turned_off_stays_off_in_the_next_run(string row, string key, string caption)
    {
        using (var game = new AssembledGame(data.Path))
        {
            game.Host.Step(30);
            var settings = OpenSettings(game);
            var toggle = Toggle(settings, row);
            Assert.True(toggle.IsOn);
            Assert.True(InEffect(game, row));
            Assert.Equal(caption, settings.SceneObject.Find($"panel/{row}_label")!.GetComponent<Text>()!.Value);
            game.Click(toggle.RectT!);
            game.Host.Step(30);
            Assert.False(toggle.IsOn);
            // The fallback is 1, so a missing key would read as on and fail: the 0 must really
            // have been written.
            Assert.Equal(0, game.Host.Scene.Preferences.GetInt(key, 1));
            Assert.False(InEffect(game, row));
        }

        using var again = new AssembledGame(data.Path);
        again.Host.Step(30);
        Assert.False(Toggle(OpenSettings(again), row).IsOn);
        Assert.False(InEffect(again, row));
    }
}
