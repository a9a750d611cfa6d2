namespace Kestrune.Engine;

/// <summary>
/// Something that sets rectangles during the layout pass. Per axis, horizontal first: every controller of a tree
/// computes its input bottom-up, then every controller sets sizes and positions top-down.
/// </summary>
public interface ILayoutController
{
    void CalculateLayoutInput(int axis);

    void SetLayout(int axis);
}
