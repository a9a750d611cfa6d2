using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Arranges the completion band for the window's width. Wide, the title sits over the awards at the left and the
/// share and save buttons stand in a row at the right. Too narrow for both side by side, the title and the awards
/// share the top line and the buttons take the bottom one, scaled down as far as they must to fit; the band keeps
/// its height, so the finished picture above it is never covered.
/// </summary>
public sealed class CompletionBandLayout : Component
{
    public RectTransform? title;
    public RectTransform? awards;
    public RectTransform? actions;
    public float margin = 16;

    /// <summary>The width the left block (title and awards) needs beside the buttons.</summary>
    public float leftWidth = 340;

    private RectTransform? band;
    private Vector2 arrangedFor = new(-1, -1);

    public bool IsNarrow { get; private set; }

    /// <summary>Whether a band of that width is too narrow for the left block and the buttons side by side.</summary>
    public static bool Narrow(float bandWidth, float leftWidth, float actionsWidth, float margin) =>
        bandWidth < leftWidth + actionsWidth + 2 * margin;

    protected override void OnEnable() => Arrange();

    protected override void Update() => Arrange();

    private void Arrange()
    {
        band ??= SceneObject.GetComponent<RectTransform>();
        if (band == null || title == null || awards == null || actions == null)
            return;
        var size = band.Rect.size;
        // Rearranged only when the band's size changed: placing marks the layout to run again.
        if (size == arrangedFor)
            return;
        arrangedFor = size;
        IsNarrow = Narrow(size.X, leftWidth, actions.SizeDelta.X, margin);
        var row = awards.GetComponent<HorizontalLayoutGroup>();
        if (row != null)
            row.ChildAlignment = IsNarrow ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        if (IsNarrow)
        {
            title.AnchoredPosition = new Vector2(title.AnchoredPosition.X, size.Y / 4);
            awards.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-margin, size.Y / 4), awards.SizeDelta);
            // On the bottom line the buttons get what its half of the band allows, and the width less the margins.
            var scale = MathF.Min(1, MathF.Min((size.X - 2 * margin) / actions.SizeDelta.X, (size.Y / 2 - 8) / actions.SizeDelta.Y));
            actions.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -size.Y / 4), actions.SizeDelta);
            actions.LocalScale = new Vector3(scale, scale, 1);
            return;
        }
        title.AnchoredPosition = new Vector2(title.AnchoredPosition.X, 18);
        awards.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, -22), awards.SizeDelta);
        actions.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-margin, 0), actions.SizeDelta);
        actions.LocalScale = Vector3.One;
    }
}
