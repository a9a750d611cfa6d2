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

    public static LanguageSelector Build(RectTransform parent, string name, Vector2 position, Vector2 size)
    {
        var track = PopupParts.Centered(parent.CreateElement(name), position, size);
        track.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(26);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex("#E7E1D8");
        });
        // Made before the choices, so it is drawn under their texts.
        var marker = PopupParts.Centered(track.CreateElement("marker"), Vector2.Zero, Vector2.Zero);
        marker.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(22);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex("#3BB273");
            i.RaycastTarget = false;
        });
        var half = new Vector2(size.X / 2 - 8, size.Y - 8);
        var choices = new RectTransform[NameKeys.Length];
        var texts = new Text[NameKeys.Length];
        var selector = track.Add<LanguageSelector>();
        for (var language = 0; language < NameKeys.Length; language++)
        {
            var x = (language - 0.5f) * size.X / 2;
            var choice = PopupParts.Centered(track.CreateElement("choice_" + ((Language)language).ToString().ToLowerInvariant()), new Vector2(x, 0), half);
            choice.Add<Image>(i => i.Color = new Color(1, 1, 1, 0));
            var chosen = (Language)language;
            choice.Add<Button>().OnClick.AddListener(() => selector.Choose(chosen));
            var label = PopupParts.Label(choice, "label", Vector2.Zero, half - new Vector2(12, 4), 24);
            label.Value = NameKeys[language];
            label.SceneObject.AddComponent<TranslateMe>(t => t.Key = NameKeys[language]);
            choices[language] = choice;
            texts[language] = label;
        }
        selector._choices = choices;
        selector._marker = marker;
        selector._choiceTexts = texts;
        selector._choiceTextColor = LibraryScene.Ink;
        selector._currentChoiceTextColor = Color.White;
        return selector;
    }
}
