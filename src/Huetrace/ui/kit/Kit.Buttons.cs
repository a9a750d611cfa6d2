using Kestrune.Engine;

namespace Kestrune;

public sealed partial class Kit
{
    /// <summary>
    /// A rounded button filled with a colour and, when given a key or a text, labelled in the theme's button size
    /// with the ink on accent. The label fills the button; callers needing more (a price, a badge) add children.
    /// Like every clickable of the kit it clicks audibly, before the caller's listeners run.
    /// </summary>
    public Button Button(RectTransform rect, Color fill, string? key = null, string? text = null, int size = 0,
        Color? ink = null, bool bold = false, int radius = 0)
    {
        Surface(rect, fill, radius > 0 ? radius : Metrics.buttonRadius);
        var button = Clicks(rect);
        if (key != null || text != null)
            Label(rect.CreateElement("label").Fill(), size > 0 ? size : Type.button, ink ?? Colors.onAccent, key, text, bold);
        return button;
    }

    /// <summary>A button that draws nothing itself (a tab, a swatch, a list cell): its children are its look.</summary>
    public Button Clickable(RectTransform rect)
    {
        Surface(rect, ThemeColors.Clear);
        return Clicks(rect);
    }

    /// <summary>A clickable icon filling the element, tinted with a colour.</summary>
    public Button IconButton(RectTransform rect, Sprite icon, Color color)
    {
        var button = Clickable(rect);
        Icon(rect.CreateElement("icon").Fill(), icon, color);
        return button;
    }

    /// <summary>Makes a clickable that is not a button (a switch) click audibly like the buttons.</summary>
    public static void ClickSound(RectTransform rect) => rect.Add<ButtonSound>(s => s.soundId = ButtonSound.ClickSoundId);

    private static Button Clicks(RectTransform rect)
    {
        var button = rect.Add<Button>();
        ClickSound(rect);
        return button;
    }
}
