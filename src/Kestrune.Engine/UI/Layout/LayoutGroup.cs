using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// Base of the layout groups: arranges the active children of its element (those not marked to be ignored),
/// and reports the size it needs so a parent group or a size fitter can use it. Children are placed by their
/// top-left anchors, so a child's anchored y is negative downward from the group's top edge.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    private RectOffset padding;
    private TextAnchor childAlignment;
    private float[] totalMin = new float[2];
    private float[] totalPreferred = new float[2];
    private float[] totalFlexible = new float[2];
    private RectTransform? rectTransform;

    /// <summary>The children that take part, in sibling order; refreshed at the start of every layout pass.</summary>
    protected List<RectTransform> RectChildren { get; private set; } = [];

    public RectOffset Padding { get => padding; set => SetProperty(ref padding, value); }

    public TextAnchor ChildAlignment { get => childAlignment; set => SetProperty(ref childAlignment, value); }

    public RectTransform RectTransform => rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public void CalculateLayoutInput(int axis)
    {
        if (axis == 0)
            CollectChildren();
        CalculateAxis(axis);
    }

    public void SetLayout(int axis) => SetAxis(axis);

    public float GetMinSize(int axis) => totalMin[axis];

    public float GetPreferredSize(int axis) => totalPreferred[axis];

    public float GetFlexibleSize(int axis) => totalFlexible[axis];

    protected abstract void CalculateAxis(int axis);

    protected abstract void SetAxis(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        totalMin[axis] = min;
        totalPreferred[axis] = MathF.Max(min, preferred);
        totalFlexible[axis] = flexible;
    }

    /// <summary>Where content of a given size starts on an axis, after the padding and the alignment's share of the free space.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = RectTransform.Get(RectTransform.Rect.size, axis);
        var surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>0 for left or upper, 0.5 for centre, 1 for right or lower.</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Puts a child at a distance from the group's left (or top) edge, giving it a size when one is passed.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float? size = null)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var s = size ?? RectTransform.Get(child.SizeDelta, axis);
        if (size is { } given)
            child.SizeDelta = RectTransform.With(child.SizeDelta, axis, given);
        var anchored = axis == 0
            ? position + s * child.Pivot.X
            : -position - s * (1 - child.Pivot.Y);
        child.AnchoredPosition = RectTransform.With(child.AnchoredPosition, axis, anchored);
    }

    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        UIChanges.Touch(this);
    }

    protected internal override void OnEnable() => UISystem.LayoutControllerEnabled(this, true);

    protected internal override void OnDisable() => UISystem.LayoutControllerEnabled(this, false);

    protected internal override void OnCloned()
    {
        rectTransform = null;
        RectChildren = [];
        totalMin = new float[2];
        totalPreferred = new float[2];
        totalFlexible = new float[2];
    }

    private void CollectChildren()
    {
        RectChildren.Clear();
        var children = SceneObject.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!LayoutUtility.TakesPart(children[i]))
                continue;
            var rt = children[i].GetComponent<RectTransform>();
            if (rt != null)
                RectChildren.Add(rt);
        }
    }
}
