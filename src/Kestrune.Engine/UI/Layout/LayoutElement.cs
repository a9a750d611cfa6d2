/*
 * Holds per-axis size overrides that LayoutUtility reads before any ILayoutElement source on the
 * same object. The first enabled element with a value of zero or more wins, separately for each
 * size and axis. Setters go through Set, which requests a layout pass only on a real change.
 */
namespace Kestrune.Engine;

/// <summary>Overrides the sizes a layout group reads from an element; a negative value leaves that size alone.</summary>
public sealed class LayoutElement : Component
{
    private bool ignoreLayout;
    /// <summary>
    /// Zero is a real override: a MinWidth of 0 beats a group's computed 50, while -1 falls through
    /// to it.
    /// </summary>
    private float minWidth = -1, minHeight = -1;
    private float preferredWidth = -1, preferredHeight = -1;
    private float flexibleWidth = -1, flexibleHeight = -1;

    /// <summary>Leaves the element out of its parent's layout altogether.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }
    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }
    /// <summary>
    /// Read as at least the minimum: preferred 40 with minimum 60 gives 60.
    /// </summary>
    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }
    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }
    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }
    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;
    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;
    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    /// <summary>
    /// Readers skip disabled elements, so toggling changes sizes without any setter running.
    /// </summary>
    protected internal override void OnEnable() => UIChanges.Touch(this);

    protected internal override void OnDisable() => UIChanges.Touch(this);

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        UIChanges.Touch(this);
    }
}
