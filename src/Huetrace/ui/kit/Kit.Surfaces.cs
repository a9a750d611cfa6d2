using Kestrune.Engine;

namespace Kestrune;

public sealed partial class Kit
{
    /// <summary>A filled surface, rounded when given a radius; it blocks clicks to what lies beneath unless told not to.</summary>
    public Image Surface(RectTransform rect, Color color, int radius = 0, bool raycastTarget = true) => rect.Add<Image>(i =>
    {
        if (radius > 0)
        {
            i.Sprite = Sprites.RoundedRect(radius);
            i.Type = ImageType.Sliced;
        }
        i.Color = color;
        i.RaycastTarget = raycastTarget;
    });

    /// <summary>A capsule (ends rounded by half its placed height) that only decorates, taking no clicks.</summary>
    public Image Pill(RectTransform rect, Color color) =>
        Surface(rect, color, Math.Max(1, (int)MathF.Round(rect.SizeDelta.Y / 2)), raycastTarget: false);

    /// <summary>A filled circle that only decorates.</summary>
    public Image Dot(RectTransform rect, Color color, int diameter = 64) => rect.Add<Image>(i =>
    {
        i.Sprite = Sprites.Circle(diameter);
        i.Color = color;
        i.RaycastTarget = false;
    });

    /// <summary>An icon tinted with a colour, taking no clicks.</summary>
    public Image Icon(RectTransform rect, Sprite icon, Color color) => rect.Add<Image>(i =>
    {
        i.Sprite = icon;
        i.Color = color;
        i.RaycastTarget = false;
    });

    /// <summary>
    /// A picture's two layers filling the element, the colours under the line art, drawn untinted and taking no
    /// clicks, so the card or popup they sit in gets them.
    /// </summary>
    public static (RawImage Color, RawImage Line) PictureLayers(RectTransform rect) =>
        (rect.CreateElement("color_image").Fill().Add<RawImage>(r => r.RaycastTarget = false),
         rect.CreateElement("line_image").Fill().Add<RawImage>(r => r.RaycastTarget = false));
}
