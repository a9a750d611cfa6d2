using Kestrune.Engine;

namespace Kestrune;

public sealed partial class Kit
{
    /// <summary>
    /// A text on the element. With a key its text is the key's translation, kept up to date; without one the caller
    /// sets the value (numbers, symbols, texts that arrive later). It takes no clicks unless asked, so the button
    /// or list item beneath gets them.
    /// </summary>
    public Text Label(RectTransform rect, int size, Color color, string? key = null, string? text = null,
        bool bold = false, TextAnchor alignment = TextAnchor.MiddleCenter, bool raycastTarget = false)
    {
        var label = rect.Add<Text>(t =>
        {
            t.Value = key ?? text ?? "";
            t.FontSize = size;
            t.Color = color;
            t.Font = bold ? Bold : null;
            t.Alignment = alignment;
            t.RaycastTarget = raycastTarget;
        });
        if (key != null)
            rect.Add<TranslateMe>(t => t.Key = key);
        return label;
    }
}
