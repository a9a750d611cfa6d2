/*
 * Builds popups in code: Frame lays a dimmed root and a centred panel under the parent, and the
 * caller fills the returned panel through the text and button helpers. Positions are offsets from
 * an anchor, which is the parent's middle unless a button is given another. No state is kept
 * between calls; text contents and click listeners are left to the caller.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>The pieces the game's popups are built from: a dimmed backdrop, a rounded panel that zooms in, texts and buttons.</summary>
internal static class PopupParts
{
    internal static readonly Vector2 PanelSize = new(620, 420);
    private static readonly Color Ink = LibraryScene.Ink;

    /// <summary>The popup on a backdrop filling the parent, zooming its panel in.</summary>
    internal static (T Popup, RectTransform Panel) Frame<T>(RectTransform parent, string name) where T : Popup, new()
    {
        var root = parent.CreateElement(name).Fill();
        root.Add<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.55f));
        var panel = Centered(root.CreateElement("panel"), Vector2.Zero, PanelSize);
        panel.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(28);
            i.Type = ImageType.Sliced;
            i.Color = Color.FromHex("#FFFFFF");
        });
        var popup = root.Add<T>();
        popup.animType = PopupAnimType.Zoom;
        popup.animDuration = 0.3f;
        popup.animCurve = AnimationCurve.Overshoot();
        // Only the panel is handed to the animation; the popup itself sits on the root, so the
        // backdrop is outside what zooms.
        popup.animContainer = panel;
        popup.canAndroidBackClosePopup = true;
        return (popup, panel);
    }

    /// <summary>
    /// At 560 wide, both texts leave 30 on either side of a 620 panel. Their half heights are 30
    /// and 60, so titleY and messageY must differ by at least 90 to keep the boxes apart.
    /// </summary>
    internal static (Text Title, Text Message) TitleAndMessage(RectTransform panel, float titleY, float messageY) =>
        (Label(panel, "title", new Vector2(0, titleY), new Vector2(560, 60), 34),
         Label(panel, "message", new Vector2(0, messageY), new Vector2(560, 120), 24));

    internal static RectTransform RoundButton(RectTransform parent, string name, Vector2 position, Vector2 size, string hex) =>
        RoundButton(parent, name, new Vector2(0.5f, 0.5f), position, size, Color.FromHex(hex));

    internal static RectTransform RoundButton(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var rect = parent.CreateElement(name);
        rect.Place(anchor, new Vector2(0.5f, 0.5f), position, size);
        rect.Add<Image>(i =>
        {
            i.Sprite = Sprites.RoundedRect(20);
            i.Type = ImageType.Sliced;
            i.Color = color;
        });
        // The caller gets the rectangle, not the button, and must fetch the Button from it to add
        // a listener.
        rect.Add<Button>();
        return rect;
    }

    internal static Text Label(RectTransform parent, string name, Vector2 position, Vector2 size, int fontSize) =>
        Centered(parent.CreateElement(name), position, size).Add<Text>(t =>
        {
            t.FontSize = fontSize;
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = Ink;
            // A label can lie over a button, where it would otherwise catch the click.
            t.RaycastTarget = false;
        });

    internal static RectTransform Centered(RectTransform rect, Vector2 position, Vector2 size)
    {
        rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return rect;
    }
}
