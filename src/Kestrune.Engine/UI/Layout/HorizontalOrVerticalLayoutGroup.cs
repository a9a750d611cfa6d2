/*
 * Lays children out along a main axis, chosen by IsVertical, and fits each one separately on the
 * cross axis. CalculateAxis adds up the children's sizes on the main axis, or takes the largest on
 * the cross axis, and stores the totals. SetAxis then compares those totals with the rectangle's
 * real size to decide how far children shrink or grow, so it relies on CalculateAxis having run
 * for the same axis. Both get their figures from ChildSizes, which keeps request and placement
 * consistent.
 */
namespace Kestrune.Engine;

/// <summary>Children in one row or one column, with spacing, optionally sized by the group and stretched to fill it.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool childControlWidth, childControlHeight;
    private bool childForceExpandWidth = true, childForceExpandHeight = true;

    public float Spacing { get => spacing; set => SetProperty(ref spacing, value); }

    /// <summary>The group sets the children's widths (from their min, preferred and flexible sizes), not only their positions.</summary>
    public bool ChildControlWidth { get => childControlWidth; set => SetProperty(ref childControlWidth, value); }

    public bool ChildControlHeight { get => childControlHeight; set => SetProperty(ref childControlHeight, value); }

    /// <summary>Children share the free width as if each were flexible.</summary>
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => SetProperty(ref childForceExpandWidth, value); }

    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => SetProperty(ref childForceExpandHeight, value); }

    protected abstract bool IsVertical { get; }

    protected override void CalculateAxis(int axis)
    {
        var pad = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // True for the width of a row and the height of a column.
        var alongMainAxis = (axis == 1) == IsVertical;
        float min = pad, preferred = pad, flexible = 0;
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            var (cMin, cPreferred, cFlexible) = ChildSizes(children[i], axis);
            if (alongMainAxis)
            {
                // The gap goes before each child but the first: padding 10, children of 50 and 70
                // and spacing 5 ask for 135.
                var gap = i > 0 ? spacing : 0;
                min += cMin + gap;
                preferred += cPreferred + gap;
                flexible += cFlexible;
            }
            else
            {
                min = MathF.Max(min, cMin + pad);
                preferred = MathF.Max(preferred, cPreferred + pad);
                flexible = MathF.Max(flexible, cFlexible);
            }
        }
        SetTotals(axis, min, preferred, flexible);
    }

    protected override void SetAxis(int axis)
    {
        var size = RectTransform.Get(RectTransform.Rect.size, axis);
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var alignment = AlignmentOnAxis(axis);
        var children = RectChildren;
        if ((axis == 1) != IsVertical)
        {
            // In a group of 200 with padding 20, a child preferring 60 gets a slot of 60, but a
            // flexible one gets the whole inner 180.
            var inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (var i = 0; i < children.Count; i++)
            {
                var (cMin, cPreferred, cFlexible) = ChildSizes(children[i], axis);
                // A child's minimum wins over a group too small for it (and Clamp would throw on the crossed bounds).
                var required = Math.Clamp(inner, cMin, MathF.Max(cMin, cFlexible > 0 ? size : cPreferred));
                var start = GetStartOffset(axis, required);
                // An uncontrolled child keeps its size and is only shifted within its slot: 60
                // wide in a slot of 180, centred (alignment 0.5), it moves by 60.
                if (control)
                    SetChildAlongAxis(children[i], axis, start, required);
                else
                    SetChildAlongAxis(children[i], axis, start + (required - RectTransform.Get(children[i].SizeDelta, axis)) * alignment);
            }
            return;
        }
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var surplus = size - GetPreferredSize(axis);
        if (surplus > 0)
        {
            // With nothing flexible, the spare room goes around the children as a block, placed by
            // the alignment. Otherwise it is split by weight: a surplus of 60 over a flexible
            // total of 3 is 20 per unit.
            if (GetFlexibleSize(axis) == 0)
                position = GetStartOffset(axis, GetPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else
                flexibleShare = surplus / GetFlexibleSize(axis);
        }
        // Says how far children get from minimum to preferred: totals of 100 and 200 in a size of
        // 150 give 0.5. Below the minimum it stays 0, so children overflow rather than shrink
        // further. The equality test avoids dividing by zero.
        var minMaxLerp = GetMinSize(axis) == GetPreferredSize(axis)
            ? 0f
            : Math.Clamp((size - GetMinSize(axis)) / (GetPreferredSize(axis) - GetMinSize(axis)), 0f, 1f);
        for (var i = 0; i < children.Count; i++)
        {
            var (cMin, cPreferred, cFlexible) = ChildSizes(children[i], axis);
            var childSize = cMin + (cPreferred - cMin) * minMaxLerp + cFlexible * flexibleShare;
            if (control)
                SetChildAlongAxis(children[i], axis, position, childSize);
            else
                SetChildAlongAxis(children[i], axis, position + (childSize - RectTransform.Get(children[i].SizeDelta, axis)) * alignment);
            // Advances by the slot, not by the child's own size, so uncontrolled children are
            // spread out too.
            position += childSize + spacing;
        }
    }

    private (float min, float preferred, float flexible) ChildSizes(RectTransform child, int axis)
    {
        var control = axis == 0 ? childControlWidth : childControlHeight;
        var expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float min, preferred, flexible;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child's current size serves as both minimum and preferred, so its
            // slot never gets smaller than the child.
            min = preferred = RectTransform.Get(child.SizeDelta, axis);
            flexible = 0;
        }
        // Expanding raises the weight to at least 1 and keeps larger ones: 0 becomes 1, 3 stays 3.
        if (expand)
            flexible = MathF.Max(flexible, 1);
        return (min, preferred, flexible);
    }
}
