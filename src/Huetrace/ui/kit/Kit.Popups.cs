using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class Kit
{
    /// <summary>
    /// A popup over a scrim that fills the parent and keeps clicks off the screen beneath, its rounded card zooming
    /// in and shrinking to fit a window too small for it. Answers the popup and the card to build on; <see cref="PopupTexts"/> and <see cref="PopupButtons"/> fill it.
    /// </summary>
    public (T Popup, RectTransform Panel) PopupFrame<T>(RectTransform parent, string name, Vector2 size) where T : Popup, new()
    {
        var root = parent.CreateElement(name).Fill();
        Surface(root, Colors.scrim);
        var panel = root.CreateElement("panel").Centered(Vector2.Zero, size);
        Surface(panel, Colors.card, Metrics.panelRadius);
        // Made for a large window, the card shrinks to stay whole in a small or narrow one.
        panel.Add<ShrinkToFit>(f => f.margin = Metrics.margin);
        var popup = root.Add<T>();
        popup.animType = PopupAnimType.Zoom;
        popup.animDuration = Motion.popupZoom;
        popup.animCurve = AnimationCurve.Overshoot();
        popup.animContainer = panel;
        popup.canAndroidBackClosePopup = true;
        return (popup, panel);
    }

    /// <summary>The title and the message of a popup, centred at the given heights of its card.</summary>
    public (Text Title, Text Message) PopupTexts(RectTransform panel, float titleY, float messageY, string? titleKey = null,
        string? messageKey = null, float messageHeight = 120, int messageSize = 0, float messageInset = 30)
    {
        var width = panel.SizeDelta.X - 60;
        var title = Label(panel.CreateElement("title").Centered(new Vector2(0, titleY), new Vector2(width, 60)), Type.title, Colors.ink, titleKey);
        var message = Label(panel.CreateElement("message").Centered(new Vector2(0, messageY), new Vector2(panel.SizeDelta.X - 2 * messageInset, messageHeight)),
            messageSize > 0 ? messageSize : Type.body, Colors.ink, messageKey);
        return (title, message);
    }

    /// <summary>The row of a popup's buttons, centred at a height of its card; the buttons go in side by side.</summary>
    public RectTransform PopupButtons(RectTransform panel, float y, float height, float spacing = 30)
    {
        // Stretched across the card rather than sized from it, so a card that itself stretches (a question laid over
        // another card) centres its buttons too.
        var row = panel.CreateElement("buttons").Centered(new Vector2(0, y), new Vector2(0, height));
        row.AnchorMin = new Vector2(0, 0.5f);
        row.AnchorMax = new Vector2(1, 0.5f);
        Row(row, spacing);
        return row;
    }

    /// <summary>The round × in the card's top-right corner.</summary>
    public Button CloseButton(RectTransform panel, Action close)
    {
        var rect = panel.CreateElement("close_button").Centered(new Vector2(-40, -40), new Vector2(56, 56), new Vector2(1, 1));
        var button = Button(rect, Colors.quietButton, text: "×", size: Type.heading, ink: Colors.ink);
        button.OnClick.AddListener(close);
        return button;
    }
}
