/*
 * Checks how LocalisationController picks, stores and changes the language, and how it looks up
 * translations. A valid stored value wins; otherwise the first device language the game speaks is
 * taken and stored under "CurrentLanguage". LocalisedScene creates the controller when its
 * Controller property is first read, so a preference file or a log capture that concerns start-up
 * must be in place before that read. Tests that share a TempFolder between scenes imitate separate
 * runs of the game.
 */
using System.Text.Json;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.bridges;

public class LocalisationControllerTests
{
    /// <summary>
    /// The list is split at ':' and tried in order, and a region after '-' or '_' does not matter.
    /// "de-DE:ru-RU:en" skips German and takes Russian before reaching English; "de:fr" has no
    /// match and ends at English. Ukrainian counts as Russian.
    /// </summary>
    [Theory]
    [InlineData("uk-UA", Language.RU, "Все")]
    [InlineData("ru", Language.RU, "Все")]
    [InlineData("ru_RU", Language.RU, "Все")]
    [InlineData("de-DE", Language.EN, "All")]
    [InlineData("en-GB", Language.EN, "All")]
    [InlineData("", Language.EN, "All")]
    [InlineData("de-DE:ru-RU:en", Language.RU, "Все")]
    [InlineData("fr:en-US:ru", Language.EN, "All")]
    [InlineData("de:fr", Language.EN, "All")]
    public void The_first_run_follows_the_first_device_language_the_game_speaks_and_stores_it(string device, Language expected, string all)
    {
        using var scene = new LocalisedScene(device);
        var controller = scene.Controller;

        Assert.Equal(expected, controller.CurrentLanguage);
        Assert.Equal(all, controller.GetTranslate("All"));
        // The fallback of -1 is no language, so equality proves that the choice was really
        // written.
        Assert.Equal((int)expected, scene.host.Scene.Preferences.GetInt("CurrentLanguage", -1));
    }

    [Fact]
    public void A_stored_language_wins_over_the_device_on_later_runs()
    {
        using var folder = new TempFolder();
        using (var first = new LocalisedScene("de", folder.Path))
        {
            // German falls back to English, so one change leads to Russian, which the file holds
            // as 1.
            first.Controller.ChangeLanguage();
            Assert.Equal(Language.RU, first.Controller.CurrentLanguage);
        }
        var stored = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(folder.File(PreferenceStore.FileName)));
        Assert.Equal(new Dictionary<string, int> { ["CurrentLanguage"] = 1 }, stored);

        // The device asks for English this time, so Russian can only come from the stored value.
        using var second = new LocalisedScene("en-US", folder.Path);
        Assert.Equal(Language.RU, second.Controller.CurrentLanguage);
        Assert.Equal("Все", second.Controller.GetTranslate("All"));
    }

    [Fact]
    public void The_first_entry_of_a_repeated_key_is_the_one_used()
    {
        // Both word lists hold "play" twice. If the last entry won, the results would be "Go" and
        // "Вперёд".
        using var scene = new LocalisedScene();
        Assert.Equal("Play", scene.Controller.GetTranslate("play"));
        scene.Controller.ChangeLanguage();
        Assert.Equal("Играть", scene.Controller.GetTranslate("play"));
    }

    [Fact]
    public void A_missing_key_shows_as_itself_and_is_reported()
    {
        using var scene = new LocalisedScene("ru");
        using var log = Log.Capture();

        // The lookup returns the key rather than failing, so the player sees some text and the
        // warning names the gap.
        Assert.Equal("Settings", scene.Controller.GetTranslate("Settings"));
        Assert.Equal(["[LocalisationController] No RU translation of \"Settings\"; showing the key itself."], log.Warnings);
    }

    [Fact]
    public void Changing_the_language_logs_its_name_and_rebuilds_the_dictionary_before_other_listeners_run()
    {
        using var scene = new LocalisedScene();
        var controller = scene.Controller;
        var seen = new List<string>();
        // The listener translates during the event itself. If the dictionary were rebuilt after
        // the listeners ran, it would record the previous language's word, "All" before "Все".
        controller.OnLanguageChanged += () => seen.Add(controller.GetTranslate("All"));
        using var log = Log.Capture();

        controller.ChangeLanguage();
        controller.ChangeLanguage();

        Assert.Equal(["Все", "All"], seen);
        Assert.Equal(["[LocalisationController] RU", "[LocalisationController] EN"], log.Infos);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_stored_value_that_is_no_language_falls_back_to_the_device_language(int stored)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PreferenceStore.FileName), $"{{\"CurrentLanguage\":{stored}}}");
        // The capture has to start before the controller exists, because the stored value is
        // judged when the controller starts.
        using var log = Log.Capture();
        using var scene = new LocalisedScene("uk", folder.Path);

        Assert.Equal(Language.RU, scene.Controller.CurrentLanguage);
        // The bad value is also replaced in the preferences, so the next run finds a valid
        // language.
        Assert.Equal(1, scene.host.Scene.Preferences.GetInt("CurrentLanguage"));
        Assert.Contains($"[LocalisationController] The stored language {stored} is not a known one; following the device language again.", log.Warnings);
    }

    [Fact]
    public void Setting_a_value_that_is_no_language_is_refused()
    {
        using var scene = new LocalisedScene();
        using var log = Log.Capture();

        // The cast compiles for any integer, so the setter has to check the range itself; it logs
        // an error and keeps the old language instead of throwing.
        scene.Controller.CurrentLanguage = (Language)5;

        Assert.Equal(Language.EN, scene.Controller.CurrentLanguage);
        Assert.Equal(["[LocalisationController] 5 is not a language; the language stays as it was."], log.Errors);
    }

    [Fact]
    public void Word_lists_with_holes_build_a_dictionary_of_the_usable_entries()
    {
        using var scene = new LocalisedScene();
        // One entry is null, one has a null key and one is usable. Only the last can enter the
        // dictionary, and the other two must not stop the build.
        var controller = scene.AddController([null!, new LocalDictionary { Key = null!, Value = "x" }, new("All", "All")], []);

        Assert.Equal("All", controller.GetTranslate("All"));
        // A null key gives an empty text instead of the exception a plain dictionary lookup would
        // throw.
        Assert.Equal("", controller.GetTranslate(null!));
    }
}
