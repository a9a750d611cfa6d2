using System.Numerics;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Scales its element down, never up, so that it stays whole inside its parent with a margin at every edge: a
/// popup's panel made for a large window stays inside a small or narrow one. A popup zooms such a panel in to this
/// scale rather than to 1, and while a zoom is playing the element is left to it.
/// </summary>
public sealed class ShrinkToFit : Component
{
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

    /// <summary>The scale the element rests at: 1 without a <see cref="ShrinkToFit"/>, else what fits its parent now.</summary>
    public static float RestingScale(RectTransform element) =>
        element.SceneObject.GetComponent<ShrinkToFit>() is { } fit ? fit.Scale : 1;

    public float Scale => SceneObject.Parent?.GetComponent<RectTransform>() is { } parent ? ScaleFor(Rect.Rect.size, parent.Rect.size, margin) : 1;

    // Checked every frame rather than in the layout pass: it is a few sums, and the pass runs only for trees whose
    // layout groups changed, which a popup's need not have. A resize shows at the old scale for one frame.
    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var obj = SceneObject;
        if (UIAnimation.GetAnimation(obj, AnimationType.ScaleX) is { IsPlaying: true } || UIAnimation.GetAnimation(obj, AnimationType.ScaleY) is { IsPlaying: true })
            return;
        var scale = Scale;
        if (Rect.LocalScale.X != scale || Rect.LocalScale.Y != scale)
            Rect.LocalScale = new Vector3(scale, scale, 1);
    }
}
