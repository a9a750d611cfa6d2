using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>The few ways the builders place an element in its parent, each answering the element.</summary>
public static class Placement
{
    /// <summary>Centred on an anchor point of the parent (its middle by default), offset and sized.</summary>
    public static RectTransform Centered(this RectTransform rect, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        rect.Place(anchor ?? new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size);
        return rect;
    }

    /// <summary>Stretched over the parent, inset by the offsets of its lower-left and upper-right corners.</summary>
    public static RectTransform Stretch(this RectTransform rect, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = offsetMin;
        rect.OffsetMax = offsetMax;
        return rect;
    }

    /// <summary>A full-width band of the given height along the parent's top edge.</summary>
    public static RectTransform TopBand(this RectTransform rect, float height)
    {
        rect.Place(new Vector2(0, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, height));
        rect.AnchorMax = new Vector2(1, 1);
        return rect;
    }

    /// <summary>A full-width band of the given height along the parent's bottom edge.</summary>
    public static RectTransform BottomBand(this RectTransform rect, float height)
    {
        rect.Place(new Vector2(0, 0), new Vector2(0.5f, 0), Vector2.Zero, new Vector2(0, height));
        rect.AnchorMax = new Vector2(1, 0);
        return rect;
    }
}
