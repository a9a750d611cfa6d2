using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The "Next colour by itself" switch of the settings popup in the assembled game.</summary>
public sealed class NextColorSettingTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    private static SettingsPopup OpenSettings(AssembledGame game)
    {
        game.Click(game.Parts.Main.SceneObject.Find("header/settings_button")!.GetComponent<RectTransform>()!);
        game.Host.Step(30);
        return (SettingsPopup)Assert.Single(game.Parts.Popups.activePopups);
    }

    [Fact]
    public void The_switch_starts_on_and_once_turned_off_stays_off_in_the_next_run()
    {
        using (var game = new AssembledGame(data.Path))
        {
            game.Host.Step(30);
            var settings = OpenSettings(game);
            var toggle = settings.nextColorToggle!;
            Assert.True(toggle.IsOn);
            Assert.Equal("Next colour by itself", settings.SceneObject.Find("panel/next_color_label")!.GetComponent<Text>()!.Value);
            game.Click(toggle.RectT!);
            game.Host.Step(30);
            Assert.False(toggle.IsOn);
            Assert.Equal(0, game.Host.Scene.Preferences.GetInt(SettingsPopup.NextColorPreferenceKey, 1));
            Assert.False(game.Parts.Game.AutoAdvance);
        }

        using var again = new AssembledGame(data.Path);
        again.Host.Step(30);
        Assert.False(OpenSettings(again).nextColorToggle!.IsOn);
        Assert.False(again.Parts.Game.AutoAdvance);
    }
}
