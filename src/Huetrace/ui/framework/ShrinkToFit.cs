using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Scales its element down, never up, so that the content inside it, kept at its own size and a margin from every
/// edge, fits the element's own rectangle as laid out: a popup's panel made for a large window stays whole in a
/// small or narrow one. It scales a holder of the content rather than the content itself, which a popup's zoom
/// animates; the holder's pivot is the point that stays put.
/// </summary>
public sealed class ShrinkToFit : Component
{
    public RectTransform? content;
    public float margin = 16;

    private RectTransform? rect;

    private RectTransform Rect => rect ??= SceneObject.GetComponent<RectTransform>()!;

    /// <summary>The scale at which a content of that size fits an area of that size, the margin kept; 1 when it fits already.</summary>
    public static float ScaleFor(Vector2 contentSize, Vector2 area, float margin)
    {
        if (contentSize.X <= 0 || contentSize.Y <= 0)
            return 1;
        var room = Vector2.Max(area - new Vector2(2 * margin), Vector2.One);
        return MathF.Min(1, MathF.Min(room.X / contentSize.X, room.Y / contentSize.Y));
    }

    // Checked every frame rather than in the layout pass: it is a few sums, and the pass runs only for trees whose
    // layout groups changed, which a popup's need not have. A resize shows at the old scale for one frame.
    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        if (content == null)
            return;
        var scale = ScaleFor(content.Rect.size, Rect.Rect.size, margin);
        if (Rect.LocalScale.X != scale || Rect.LocalScale.Y != scale)
            Rect.LocalScale = new Vector3(scale, scale, 1);
    }
}
