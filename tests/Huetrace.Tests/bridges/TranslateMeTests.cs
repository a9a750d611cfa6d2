/*
 * Tests how texts, the language button and the word lists keep up with the current language. A
 * test builds a LocalisedScene, gives it a controller and translated texts, and runs a frame so
 * that components start. It then changes the language through the controller or the button and
 * compares the text values, the icon sprite and the captured log. Language changes are checked
 * without a further frame, so the update has to happen within the call.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.bridges;

public class TranslateMeTests
{
    [Fact]
    public void Texts_are_translated_before_their_first_frame_and_follow_every_language_change()
    {
        using var scene = new LocalisedScene();
        _ = scene.Controller;
        var all = scene.Translated("All");
        var play = scene.Translated("play");
        var hidden = scene.Translated("All", active: false);
        scene.host.Step();
        // The inactive text still holds its placeholder "?", because a translation is put in only
        // once its object is active.
        Assert.Equal(("All", "Play", "?"), (all.Value, play.Value, hidden.Value));

        scene.Controller.ChangeLanguage();
        Assert.Equal(("Все", "Играть"), (all.Value, play.Value));

        // This text missed the change while it was inactive, so its first active frame has to pick
        // up the current language and not the one the scene began with.
        hidden.SceneObject.SetActive(true);
        scene.host.Step();
        Assert.Equal("Все", hidden.Value);
    }

    [Fact]
    public void Pressing_the_language_button_twice_returns_to_the_first_language_and_its_texts()
    {
        using var scene = new LocalisedScene("ru");
        _ = scene.Controller;
        var (english, russian) = (Sprites.RoundedRect(4), Sprites.RoundedRect(8));
        // Icons are matched to languages by position: English first, Russian second.
        var (_, icon, centre) = scene.LanguageButton([english, russian]);
        var texts = new[] { scene.Translated("All"), scene.Translated("play") };
        scene.host.Step();
        Assert.Same(russian, icon.Sprite);
        // Remembering the Russian values lets the second click be checked as a full round trip, RU
        // to EN to RU.
        var before = texts.Select(t => t.Value).ToArray();

        scene.host.Click(centre);
        Assert.Equal(Language.EN, scene.Controller.CurrentLanguage);
        Assert.Same(english, icon.Sprite);
        Assert.Equal(["All", "Play"], texts.Select(t => t.Value));

        scene.host.Click(centre);
        Assert.Equal(Language.RU, scene.Controller.CurrentLanguage);
        Assert.Same(russian, icon.Sprite);
        Assert.Equal(before, texts.Select(t => t.Value));
    }

    /// <summary>
    /// Here the button exists before there is a controller to ask. It must wait for one without
    /// logging a warning and still have the right icon after one frame.
    /// </summary>
    [Fact]
    public void A_language_button_built_before_the_controller_shows_the_icon_by_its_first_frame()
    {
        using var scene = new LocalisedScene("ru");
        using var log = Log.Capture();
        var (english, russian) = (Sprites.RoundedRect(4), Sprites.RoundedRect(8));
        var (selector, icon, _) = scene.LanguageButton([english, russian]);
        _ = scene.Controller;
        scene.host.Step();
        Assert.Same(russian, icon.Sprite);
        Assert.Empty(log.Warnings);

        scene.Controller.ChangeLanguage();
        // Switching the selector off and on again must leave it with the icon of the language now
        // in use, not the Russian one it started with.
        selector.Enabled = false;
        selector.Enabled = true;
        Assert.Same(english, icon.Sprite);
    }

    [Fact]
    public void A_language_without_an_icon_is_reported_and_the_button_still_switches()
    {
        using var scene = new LocalisedScene();
        _ = scene.Controller;
        var english = Sprites.RoundedRect(4);
        // With one icon in the list, English has a sprite and Russian has none.
        var (_, icon, centre) = scene.LanguageButton([english]);
        scene.host.Step();
        // Capturing starts after the set-up, so the exact list of errors below covers the click
        // alone.
        using var log = Log.Capture();

        scene.host.Click(centre);

        Assert.Equal(Language.RU, scene.Controller.CurrentLanguage);
        Assert.Same(english, icon.Sprite);
        Assert.Equal(["[LanguageSelector] There is no icon for language RU; give one icon per language."], log.Errors);
    }

    [Fact]
    public void A_destroyed_translation_stops_following_the_language()
    {
        using var scene = new LocalisedScene();
        _ = scene.Controller;
        var text = scene.Translated("All");
        scene.host.Step();

        scene.host.Scene.Destroy(text.GetComponent<TranslateMe>()!);
        // The frame lets the removal take effect before the language changes. Only the translation
        // is destroyed; the text element stays and keeps its last value.
        scene.host.Step();
        scene.Controller.ChangeLanguage();

        Assert.Equal("All", text.Value);
    }

    [Fact]
    public void A_translation_without_a_text_element_says_so_and_leaves_the_others_working()
    {
        using var scene = new LocalisedScene();
        _ = scene.Controller;
        using var log = Log.Capture();
        scene.root.CreateElement("bare").Add<TranslateMe>(t => t.Key = "All");
        var text = scene.Translated("All");
        scene.host.Step();
        scene.Controller.ChangeLanguage();

        Assert.Equal("Все", text.Value);
        // The message is expected once, although the bare element goes through both a first frame
        // and a language change.
        Assert.Equal(["[TranslateMe] \"bare\" has no text element to put the translation of \"All\" in."], log.Errors);
    }

    /// <summary>
    /// Duplicates are judged by key and text together. Of the four texts the second
    /// "title"/"Huetrace" is dropped, while "title"/"Other" stays because its text differs.
    /// Inactive texts are collected too, in the order they were created, and both languages receive
    /// the same pairs.
    /// </summary>
    [Fact]
    public void Collecting_words_fills_both_lists_with_every_translated_text_once()
    {
        using var scene = new LocalisedScene();
        var controller = scene.Controller;
        scene.Translated("title", "Huetrace", active: false);
        scene.Translated("play");
        scene.Translated("title", "Huetrace", active: false);
        scene.Translated("title", "Other", active: false);

        // The flag works as a request: the next frame carries it out and clears it.
        controller._search = true;
        scene.host.Step();

        Assert.False(controller._search);
        var expected = new[] { ("title", "Huetrace"), ("play", "Play"), ("title", "Other") };
        Assert.Equal(expected, controller.ENWords.Select(w => (w.Key, w.Value)));
        Assert.Equal(expected, controller.RUWords.Select(w => (w.Key, w.Value)));
    }

    [Fact]
    public void A_key_shown_while_the_game_runs_fills_its_placeholders_translates_word_keys_and_follows_a_change()
    {
        using var scene = new LocalisedScene("en");
        var controller = scene.AddController(
            [new("give {0} {1}", "Give {0} the {1}"), new("Storage", "storage")],
            [new("give {0} {1}", "Дайте {0} «{1}»"), new("Storage", "Хранилище")]);
        var text = scene.Translated("unused");
        scene.host.Step();

        // The number goes in as it is, while a WordKey is itself looked up in the current
        // language: "Give {0} the {1}" becomes "Give 3 the storage". Key and values are kept, so a
        // language change can fill the Russian pattern afresh.
        TranslateMe.Show(text, "give {0} {1}", 3, new WordKey("Storage"));
        Assert.Equal("Give 3 the storage", text.Value);

        controller.ChangeLanguage();
        Assert.Equal("Дайте 3 «Хранилище»", text.Value);
        // Show reuses the translation already on the text. A second one would leave two components
        // writing to the same element.
        Assert.Single(text.SceneObject.GetComponents<TranslateMe>());
    }

    [Fact]
    public void A_translation_whose_placeholders_its_values_do_not_fill_is_reported_and_shown_as_it_is()
    {
        using var scene = new LocalisedScene("en");
        // One value fills only {0}, so {1} has nothing to take. The pattern is then shown unfilled
        // and the error gives the number of values, here 1.
        scene.AddController([new("broken", "Broken {1}")], [new("broken", "Сломано {1}")]);
        var text = scene.Translated("unused");
        scene.host.Step();
        using var log = Log.Capture();

        TranslateMe.Show(text, "broken", 1);

        Assert.Equal("Broken {1}", text.Value);
        Assert.Equal(["[TranslateMe] The text \"Broken {1}\" has placeholders that its 1 values do not fill; fix its word-list entry."], log.Errors);
    }
}
