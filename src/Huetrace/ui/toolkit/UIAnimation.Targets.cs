/*
 * Connects a tween to the component that holds its property. Play calls CacheTarget, then
 * CheckTarget, and only then ReadCurrentFrom if the start value is to come from the element;
 * ApplyAt later writes each step through WriteValue or WriteColor. The cached fields rectT,
 * graphic and canvasGroup are shared by these steps, and type decides which one is in use.
 */
using Kestrune.Engine;

namespace Kestrune;

public sealed partial class UIAnimation
{
    /// <summary>
    /// Runs on each Play, so a changed type or a replaced component is picked up. Clearing all
    /// three first leaves at most the one that type needs.
    /// </summary>
    private void CacheTarget()
    {
        rectT = null;
        graphic = null;
        canvasGroup = null;
        switch (type)
        {
            case AnimationType.Color:
                graphic = GetComponent<Graphic>();
                break;
            case AnimationType.Alpha:
                canvasGroup = GetComponent<CanvasGroup>();
                break;
            default:
                // Scale and rotation live on the rectangle too: it is the only transform an element has here.
                rectT = GetComponent<RectTransform>();
                break;
        }
    }

    private bool CheckTarget()
    {
        var missing = type switch
        {
            AnimationType.Color => graphic == null ? nameof(Graphic) : null,
            AnimationType.Alpha => canvasGroup == null ? nameof(CanvasGroup) : null,
            _ => rectT == null ? nameof(RectTransform) : null,
        };
        if (missing == null)
            return true;
        // The false result makes Play return before it reads a start value or begins a motion or
        // delay.
        Log.Error($"[UIAnimation] Cannot play {type} animation on {nameof(SceneObject)} {Name}: There is no {missing} component.");
        return false;
    }

    /// <summary>
    /// Needs a successful CheckTarget first: the null-forgiving reads here and in ReadValue rely on
    /// it.
    /// </summary>
    private void ReadCurrentFrom()
    {
        if (type == AnimationType.Color)
            fromColor = graphic!.Color;
        else
            fromValue = ReadValue();
    }

    /// <summary>
    /// Color falls to the 0 default, but ReadCurrentFrom handles that type itself and does not call
    /// this for it.
    /// </summary>
    private float ReadValue() => type switch
    {
        AnimationType.PositionX => rectT!.AnchoredPosition.X,
        AnimationType.PositionY => rectT!.AnchoredPosition.Y,
        AnimationType.ScaleX => rectT!.LocalScale.X,
        AnimationType.ScaleY => rectT!.LocalScale.Y,
        AnimationType.RotationZ => rectT!.LocalRotation,
        AnimationType.Width => rectT!.SizeDelta.X,
        AnimationType.Height => rectT!.SizeDelta.Y,
        AnimationType.Alpha => canvasGroup!.Alpha,
        _ => 0f,
    };

    /// <summary>
    /// The null guards matter because ApplyAt is public and may run before Play has cached a
    /// target; nothing is written then. Each case rereads the other coordinate as it writes, so X
    /// and Y tweens can overlap: writing X = 12 at (10, 50) gives (12, 50).
    /// </summary>
    private void WriteValue(float value)
    {
        switch (type)
        {
            case AnimationType.PositionX when rectT != null:
                rectT.AnchoredPosition = rectT.AnchoredPosition with { X = value };
                break;
            case AnimationType.PositionY when rectT != null:
                rectT.AnchoredPosition = rectT.AnchoredPosition with { Y = value };
                break;
            case AnimationType.ScaleX when rectT != null:
                rectT.LocalScale = rectT.LocalScale with { X = value };
                break;
            case AnimationType.ScaleY when rectT != null:
                rectT.LocalScale = rectT.LocalScale with { Y = value };
                break;
            case AnimationType.RotationZ when rectT != null:
                rectT.LocalRotation = value;
                break;
            case AnimationType.Width when rectT != null:
                rectT.SizeDelta = rectT.SizeDelta with { X = value };
                break;
            case AnimationType.Height when rectT != null:
                rectT.SizeDelta = rectT.SizeDelta with { Y = value };
                break;
            case AnimationType.Alpha when canvasGroup != null:
                canvasGroup.Alpha = value;
                break;
        }
    }

    /// <summary>
    /// Replaces the whole colour, alpha included, so a change made to the graphic's alpha elsewhere
    /// during a colour tween is overwritten at the next step.
    /// </summary>
    private void WriteColor(Color value)
    {
        if (graphic != null)
            graphic.Color = value;
    }
}
