using Kestrune.Engine;

namespace Kestrune;

public sealed partial class Kit
{
    /// <summary>Children left to right at their own sizes, aligned in the element; the row places them.</summary>
    public HorizontalLayoutGroup Row(RectTransform rect, float spacing, TextAnchor alignment = TextAnchor.MiddleCenter, RectOffset? padding = null) =>
        Line<HorizontalLayoutGroup>(rect, spacing, alignment, padding);

    /// <summary>Children top to bottom at their own sizes, aligned in the element; the column places them.</summary>
    public VerticalLayoutGroup Column(RectTransform rect, float spacing, TextAnchor alignment = TextAnchor.UpperCenter, RectOffset? padding = null) =>
        Line<VerticalLayoutGroup>(rect, spacing, alignment, padding);

    /// <summary>
    /// A row as wide as its children inside a masked bar that scrolls sideways when they do not fit; answers the row
    /// to put them in.
    /// </summary>
    public RectTransform ScrollingRow(RectTransform bar, string name, float spacing)
    {
        var row = bar.CreateElement(name);
        row.Place(new(0, 0), new(0, 0.5f), new(0, 0), new(0, 0));
        row.AnchorMax = new(0, 1);
        Row(row, spacing, TextAnchor.MiddleLeft, new RectOffset(Metrics.margin, Metrics.margin, 0, 0));
        row.Add<ContentSizeFitter>(f => f.HorizontalFit = FitMode.PreferredSize);
        bar.Add<RectMask>();
        bar.Add<ScrollRect>(s =>
        {
            s.Content = row;
            s.Vertical = false;
            s.MovementType = MovementType.Clamped;
        });
        return row;
    }

    private static T Line<T>(RectTransform rect, float spacing, TextAnchor alignment, RectOffset? padding) where T : HorizontalOrVerticalLayoutGroup, new() =>
        rect.Add<T>(g =>
        {
            g.Spacing = spacing;
            g.ChildAlignment = alignment;
            if (padding != null)
                g.Padding = padding.Value;
            g.ChildControlWidth = false;
            g.ChildControlHeight = false;
            g.ChildForceExpandWidth = false;
            g.ChildForceExpandHeight = false;
        });
}
