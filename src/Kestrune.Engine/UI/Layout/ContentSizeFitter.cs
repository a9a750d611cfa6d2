/*
 * During the layout pass SetLayout picks the axis's fit mode, asks LayoutUtility for the element's
 * own minimum or preferred size and writes it to the RectTransform. Enabling and disabling the
 * component add and remove it as a layout controller.
 */
namespace Kestrune.Engine;

/// <summary>Sizes its own rectangle to what its content asks for (a layout group's or a text's preferred size).</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    private FitMode horizontalFit, verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set { if (horizontalFit != value) { horizontalFit = value; UIChanges.Touch(this); } } }

    public FitMode VerticalFit { get => verticalFit; set { if (verticalFit != value) { verticalFit = value; UIChanges.Touch(this); } } }

    /// <summary>
    /// Nothing to compute here: the fitter has no sizes of its own and reads the content's only in
    /// SetLayout.
    /// </summary>
    public void CalculateLayoutInput(int axis) { }

    public void SetLayout(int axis)
    {
        var fit = axis == 0 ? HorizontalFit : VerticalFit;
        if (fit == FitMode.Unconstrained)
            return;
        var rt = SceneObject.GetComponent<RectTransform>();
        if (rt == null)
            return;
        var size = fit == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors((RectAxis)axis, size);
    }

    protected internal override void OnEnable() => UISystem.LayoutControllerEnabled(this, true);

    protected internal override void OnDisable() => UISystem.LayoutControllerEnabled(this, false);
}
