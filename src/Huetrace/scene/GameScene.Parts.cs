using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public static partial class GameScene
{
    /// <summary>The white strip of round colour swatches; it scrolls sideways when a picture has many colours.</summary>
    private static ColorList BuildPalette(RectTransform gameplay, Font? bold)
    {
        var strip = gameplay.CreateElement("palette");
        strip.Place(new Vector2(0, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, PaletteHeight));
        strip.AnchorMax = new Vector2(1, 0);
        strip.Add<Image>(i => i.Color = Color.White);
        strip.Add<RectMask>();
        var items = LibraryScene.SidewaysRow(strip, "colors", 14);

        var templates = gameplay.CreateElement("templates");
        var template = Swatch(templates, bold);
        templates.SceneObject.SetActive(false);
        return strip.Add<ColorList>(l =>
        {
            l.colorListItemTemplate = template;
            l.colorListContainer = items;
        });
    }

    private static ColorListItem Swatch(RectTransform templates, Font? bold)
    {
        var rect = templates.CreateElement("color_item");
        rect.SizeDelta = new Vector2(ItemSize, ItemSize);
        rect.Add<Image>(i => i.Color = new Color(1, 1, 1, 0));
        rect.Add<Button>();
        var ring = rect.CreateElement("selected").Fill();
        ring.Add<Image>(i =>
        {
            i.Sprite = Sprites.Circle(128);
            i.Color = Selected;
            i.RaycastTarget = false;
        });
        var color = rect.CreateElement("color");
        color.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(ItemSize - 12, ItemSize - 12));
        var colorImage = color.Add<Image>(i =>
        {
            i.Sprite = Sprites.Circle(128);
            i.RaycastTarget = false;
        });
        color.Add<Outline>(o =>
        {
            o.EffectColor = Color.FromHex("#D9D2C7");
            o.EffectDistance = new Vector2(1.5f, 1.5f);
        });
        var number = Label(color, "", 26, Ink, bold);
        number.RectTransform.Add<Outline>(o =>
        {
            o.EffectColor = new Color(1, 1, 1, 0.8f);
            o.EffectDistance = new Vector2(1, 1);
        });
        var done = color.CreateElement("completed").Fill();
        Label(done, "✓", 32, Ink, bold);
        return rect.Add<ColorListItem>(i =>
        {
            i.colorImage = colorImage;
            i.numberText = number;
            i.completedObj = done.SceneObject;
            i.selectedObj = ring.SceneObject;
        });
    }

    /// <summary>The completion view takes the palette's place, so the finished picture stays in full view above it.</summary>
    private static void BuildCompletion(RectTransform complete, GameScreen screen, Font? bold)
    {
        var panel = complete.CreateElement("panel");
        panel.Place(new Vector2(0, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, PaletteHeight));
        panel.AnchorMax = new Vector2(1, 0);
        panel.Add<Image>(i => i.Color = Color.White);

        var title = panel.CreateElement("title");
        title.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(LibraryScene.Margin + 8, 18), new Vector2(300, 40));
        title.Add<Text>(t =>
        {
            t.Value = "Completed!";
            t.Font = bold;
            t.FontSize = 30;
            t.Color = Selected;
            t.Alignment = TextAnchor.MiddleLeft;
            t.RaycastTarget = false;
        });
        title.Add<TranslateMe>(t => t.Key = "Completed!");

        var hint = Award(panel, "awarded_hint", 0, "+1", "Hint", Hint, bold);
        var coins = Award(panel, "awarded_coins", 1, "", "Coins", MainScene.Coin, bold);
        screen.awardedHintTextContainer = hint.Container;
        screen.awardedCoinsTextContainer = coins.Container;
        screen.awardedCoinsAmountText = coins.Amount;

        (string Name, string Text, string Hex, Action Click)[] buttons =
        [
            ("twitter_button", "Twitter", "#1DA1F2", screen.OnTwitterButtonClicked),
            ("instagram_button", "Instagram", "#C13584", screen.OnInstagramButtonClicked),
            ("share_button", "Share", "#FF8A3D", screen.OnShareOtherButtonClicked),
            ("save_button", "Save", "#3BB273", screen.OnSaveToDevice),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, text, hex, click) = buttons[i];
            var x = -LibraryScene.Margin - 80 - (buttons.Length - 1 - i) * 176;
            var button = PopupParts.RoundButton(panel, name, new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(160, 64), Color.FromHex(hex));
            var label = Label(button, text, 22, Color.White, bold);
            if (text is "Share" or "Save")
                label.RectTransform.Add<TranslateMe>(t => t.Key = text);
            button.GetComponent<Button>()!.OnClick.AddListener(() => click());
        }
        var preparing = Pill(panel, "share_loading_indicator", new Vector2(1, 1), new Vector2(-LibraryScene.Margin - 344, 28), new Vector2(200, 44), "…", bold);
        preparing.GetComponent<Image>()!.Color = Color.FromHex("#F6F1EB");
        preparing.SceneObject.SetActive(false);
        screen.shareLoadingIndicator = preparing.SceneObject;
    }

    private static (SceneObject Container, Text Amount) Award(RectTransform panel, string name, int index, string amount, string key, Color color, Font? bold)
    {
        var rect = panel.CreateElement(name);
        rect.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(LibraryScene.Margin + 8 + index * 150, -22), new Vector2(140, 40));
        var dot = rect.CreateElement("icon");
        dot.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(30, 30));
        dot.Add<Image>(i =>
        {
            i.Sprite = Sprites.Circle(64);
            i.Color = color;
            i.RaycastTarget = false;
        });
        var text = LibraryScene.Stretched(rect.CreateElement("amount"), new Vector2(38, 0), Vector2.Zero).Add<Text>(t =>
        {
            t.Value = amount;
            t.Font = bold;
            t.FontSize = 24;
            t.Color = Ink;
            t.Alignment = TextAnchor.MiddleLeft;
            t.RaycastTarget = false;
        });
        var word = LibraryScene.Stretched(rect.CreateElement("word"), new Vector2(80, 0), Vector2.Zero).Add<Text>(t =>
        {
            t.Value = key;
            t.FontSize = 20;
            t.Color = Ink;
            t.Alignment = TextAnchor.MiddleLeft;
            t.RaycastTarget = false;
        });
        word.RectTransform.Add<TranslateMe>(t => t.Key = key);
        return (rect.SceneObject, text);
    }
}
