/*
 * Checks the language selector against a live localisation controller, in both directions. Clicks
 * on a choice must reach the controller, the translated texts and the stored preference, and a
 * change made through the controller must reach the selector. The selector's state is read from
 * its marker, which takes the position and size of the current choice, and from the choice texts,
 * white when selected and ink otherwise.
 */
using System.Numerics;
using Kestrune.Engine;
using Kestrune.Huetrace.Tests.bridges;

namespace Kestrune.Huetrace.Tests.scene;

public class LanguageSwitchTests
{
    private static RectTransform Choice(LanguageSelector selector, Language language) => selector._choices[(int)language]!;

    private static Vector2 Centre(LanguageSelector selector, Language language) => LibraryStage.Centre(Choice(selector, language));

    [Fact]
    public void Pressing_the_other_language_switches_every_text_and_the_current_one_changes_nothing()
    {
        using var scene = new LocalisedScene("en");
        var controller = scene.Controller;
        var play = scene.Translated("play");
        var selector = LanguageSwitch.Build(Kit.Of(scene.host.Scene), scene.root, "language_switch", Vector2.Zero, new Vector2(300, 56));
        // Counts the controller's change events, so a click that changes nothing shows up as an
        // unchanged count: 1 after Russian, still 1 after Russian again, 2 after English.
        var changes = 0;
        controller.OnLanguageChanged += () => changes++;
        scene.host.Step();
        Assert.Equal(Choice(selector, Language.EN).AnchoredPosition, selector._marker!.AnchoredPosition);

        scene.host.Click(Centre(selector, Language.RU));
        scene.host.Step();
        Assert.Equal((Language.RU, 1, "Играть"), (controller.CurrentLanguage, changes, play.Value));
        // Russian is stored as 1. The fallback of -1 makes a key that was never written fail here
        // instead of passing for a language.
        Assert.Equal(1, scene.host.Scene.Preferences.GetInt(LocalisationController.LanguagePreferenceKey, -1));
        Assert.Equal(Choice(selector, Language.RU).AnchoredPosition, selector._marker.AnchoredPosition);
        Assert.Equal(Choice(selector, Language.RU).SizeDelta, selector._marker.SizeDelta);
        Assert.Equal(Color.White, selector._choiceTexts[(int)Language.RU]!.Color);
        Assert.Equal(Kit.Of(scene.host.Scene).Colors.ink, selector._choiceTexts[(int)Language.EN]!.Color);

        scene.host.Click(Centre(selector, Language.RU));
        scene.host.Step();
        Assert.Equal((Language.RU, 1), (controller.CurrentLanguage, changes));

        scene.host.Click(Centre(selector, Language.EN));
        scene.host.Step();
        Assert.Equal((Language.EN, 2, "Play"), (controller.CurrentLanguage, changes, play.Value));
        Assert.Equal(Choice(selector, Language.EN).AnchoredPosition, selector._marker.AnchoredPosition);
    }

    [Fact]
    public void A_language_changed_elsewhere_moves_the_marker_too()
    {
        using var scene = new LocalisedScene("ru");
        _ = scene.Controller;
        var selector = LanguageSwitch.Build(Kit.Of(scene.host.Scene), scene.root, "language_switch", Vector2.Zero, new Vector2(300, 56));
        scene.host.Step();
        Assert.Equal(Choice(selector, Language.RU).AnchoredPosition, selector._marker!.AnchoredPosition);

        scene.Controller.ChangeLanguage();

        // No frame is stepped after the change, so the marker and colours have to follow within
        // the ChangeLanguage call itself.
        Assert.Equal(Choice(selector, Language.EN).AnchoredPosition, selector._marker.AnchoredPosition);
        Assert.Equal(Color.White, selector._choiceTexts[(int)Language.EN]!.Color);
    }
}
