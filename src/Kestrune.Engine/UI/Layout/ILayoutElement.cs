namespace Kestrune.Engine;

/// <summary>Something that tells a layout group how large it wants to be on an axis (0 horizontal, 1 vertical).</summary>
public interface ILayoutElement
{
    float GetMinSize(int axis);

    float GetPreferredSize(int axis);

    float GetFlexibleSize(int axis);
}
