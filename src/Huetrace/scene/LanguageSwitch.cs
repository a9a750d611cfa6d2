using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the language switch: a track naming both languages, each in its own language, with a marker under the
/// current one. Pressing the other language switches every text of the game at once.
/// </summary>
public static class LanguageSwitch
{
    /// <summary>The languages' names, each written in that language, at the language's value.</summary>
    public static readonly string[] NameKeys = ["English", "Русский"];

    public static LanguageSelector Build(Kit kit, RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var track = parent.CreateElement(name).Centered(position, size);
        kit.Surface(track, kit.Colors.line, 26);
        // Made before the choices, so it is drawn under their texts.
        var marker = track.CreateElement("marker").Centered(Vector2.Zero, Vector2.Zero);
        kit.Surface(marker, kit.Colors.success, 22, raycastTarget: false);
        var half = new Vector2(size.X / 2 - 8, size.Y - 8);
        var choices = new RectTransform[NameKeys.Length];
        var texts = new Text[NameKeys.Length];
        var selector = track.Add<LanguageSelector>();
        for (var language = 0; language < NameKeys.Length; language++)
        {
            var x = (language - 0.5f) * size.X / 2;
            var choice = track.CreateElement("choice_" + ((Language)language).ToString().ToLowerInvariant()).Centered(new Vector2(x, 0), half);
            var chosen = (Language)language;
            kit.Clickable(choice).OnClick.AddListener(() => selector.Choose(chosen));
            choices[language] = choice;
            texts[language] = kit.Label(choice.CreateElement("label").Centered(Vector2.Zero, half - new Vector2(12, 4)), kit.Type.body, kit.Colors.ink, NameKeys[language]);
        }
        selector._choices = choices;
        selector._marker = marker;
        selector._choiceTexts = texts;
        selector._choiceTextColor = kit.Colors.ink;
        selector._currentChoiceTextColor = kit.Colors.onAccent;
        return selector;
    }
}
