/*
 * Checks that the window title is the translation of WindowTitle.Key, set by the first frame for a
 * scene started with ru-RU and replaced within the ChangeLanguage call, with no further frame.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.bridges;

public class WindowTitleTests
{
    [Fact]
    public void The_window_title_is_the_display_title_in_the_current_language_and_follows_a_change()
    {
        using var scene = new LocalisedScene("ru-RU");
        var controller = scene.AddController([new(WindowTitle.Key, "Huetrace")], [new(WindowTitle.Key, "Huetrace: раскраска")]);
        scene.root.SceneObject.AddComponent<WindowTitle>();
        scene.host.Step();
        Assert.Equal("Huetrace: раскраска", scene.host.Scene.Services.WindowTitle);

        controller.ChangeLanguage();

        Assert.Equal("Huetrace", scene.host.Scene.Services.WindowTitle);
    }
}
