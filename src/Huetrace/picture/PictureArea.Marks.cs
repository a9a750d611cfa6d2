using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class PictureArea
{
    /// <summary>Colour of the ring that marks where a hint went.</summary>
    public Color hintMarkColor = Color.White;

    /// <summary>Colour of the disc of the arrow that points to the selected colour's regions out of view.</summary>
    public Color edgeArrowColor = Color.White;

    /// <summary>Colour of the arrow's chevron.</summary>
    public Color edgeArrowInk = Color.White;

    private const float EdgeArrowSize = 48f;
    private const float EdgeArrowInset = 12f;
    private const float HintMarkScreenSize = 88f;

    private HintMark? hintMark;
    private RectTransform? edgeArrow;
    private RectTransform? edgeArrowChevron;
    private Region? edgeArrowTarget;

    public HintMark? HintMark => hintMark;

    /// <summary>The arrow at the view's edge; active only while it points somewhere.</summary>
    public RectTransform? EdgeArrow => edgeArrow;

    private void CreateMarks(RectTransform container)
    {
        var ring = container.CreateElement("hint_mark");
        ring.AnchorMin = ring.AnchorMax = Vector2.Zero;
        ring.Add<Image>(i =>
        {
            i.Sprite = RingSprite.Create(192, 14);
            i.Color = hintMarkColor;
            i.RaycastTarget = false;
        });
        hintMark = ring.Add<HintMark>();
        ring.SceneObject.SetActive(false);

        var arrow = ScrollArea.RectT.CreateElement("edge_arrow");
        arrow.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(EdgeArrowSize, EdgeArrowSize));
        var disc = arrow.Add<Image>(i =>
        {
            i.Sprite = Sprites.Circle(96);
            i.Color = edgeArrowColor;
        });
        arrow.Add<Button>(b => b.TargetGraphic = disc).OnClick.AddListener(OnEdgeArrowClicked);
        var chevron = arrow.CreateElement("chevron").Fill();
        chevron.Add<Text>(t =>
        {
            t.Value = "→";
            t.Font = numberTextFont;
            t.FontSize = 30;
            t.Color = edgeArrowInk;
            t.Alignment = TextAnchor.MiddleCenter;
            t.RaycastTarget = false;
        });
        edgeArrow = arrow;
        edgeArrowChevron = chevron;
        arrow.SceneObject.SetActive(false);
    }

    /// <summary>Rings the region a hint flew to, sized for the zoom the flight ends at.</summary>
    private void ShowHintMark(Region region, float endZoom)
    {
        if (hintMark == null || pictureContainer == null || ScrollArea.CurrentZoom <= 0)
            return;
        var endScale = pictureContainer.LossyScale.X / ScrollArea.CurrentZoom * endZoom;
        // Around the number rather than the whole region: a large region would put the ring outside the view.
        var label = Math.Clamp(region.numberSize, minNumberSize, maxNumberSize) * 1.8f;
        var side = MathF.Max(label, endScale > 0 ? HintMarkScreenSize / endScale : label);
        var rect = hintMark.SceneObject.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = new Vector2(region.numberX, region.numberY);
        rect.SizeDelta = new Vector2(side, side);
        hintMark.Play();
    }

    protected override void Update() => UpdateEdgeArrow();

    private void UpdateEdgeArrow()
    {
        if (edgeArrow == null)
            return;
        edgeArrowTarget = OffViewTarget(out var towards);
        var show = edgeArrowTarget != null;
        if (edgeArrow.SceneObject.ActiveSelf != show)
            edgeArrow.SceneObject.SetActive(show);
        if (!show)
            return;
        // Along the direction to the region, as far out as the view's edge allows with the arrow still inside it.
        var view = ScrollArea.RectT.WorldBounds;
        var half = view.size / 2f - new Vector2(EdgeArrowSize / 2f + EdgeArrowInset) * ScreenScale;
        var reach = MathF.Min(towards.X != 0 ? half.X / MathF.Abs(towards.X) : float.MaxValue, towards.Y != 0 ? half.Y / MathF.Abs(towards.Y) : float.MaxValue);
        edgeArrow.Position = view.center + towards * MathF.Max(0f, reach);
        edgeArrowChevron!.LocalRotation = MathF.Atan2(towards.Y, towards.X) * 180f / MathF.PI;
    }

    /// <summary>
    /// The nearest uncoloured region of the selected colour when none of them is in view, with the screen direction
    /// to its number; null when one is in view, none is left, or the picture is not being played.
    /// </summary>
    private Region? OffViewTarget(out Vector2 towards)
    {
        towards = default;
        var colorRegion = highlightedColor;
        var container = pictureContainer;
        var level = GameManager.Instance?.ActiveLevelData;
        var file = level?.LevelFileData;
        var area = ScrollArea;
        if (colorRegion == null || container == null || file == null || !container.SceneObject.ActiveInHierarchy || area.DisableTouch)
            return null;
        var view = area.RectT.WorldBounds;
        var offset = new Vector2(file.imageWidth / 2f, file.imageHeight / 2f);
        var min = container.ScreenPointToLocalPoint(view.min, canvasCamera) + offset;
        var max = container.ScreenPointToLocalPoint(view.max, canvasCamera) + offset;
        var centre = (min + max) / 2f;
        Region? nearest = null;
        var best = float.MaxValue;
        var regions = colorRegion.regions;
        for (var i = 0; i < regions.Count; i++)
        {
            if (level!.LevelSaveData.coloredRegions.Contains(regions[i].id))
                continue;
            var b = regions[i].bounds;
            if (b.maxX + 1 > min.X && b.minX < max.X && b.maxY + 1 > min.Y && b.minY < max.Y)
                return null;
            var d = Vector2.DistanceSquared(new Vector2(regions[i].numberX, regions[i].numberY), centre);
            if (d < best)
            {
                best = d;
                nearest = regions[i];
            }
        }
        if (nearest == null)
            return null;
        var direction = new Vector2(nearest.numberX, nearest.numberY) - centre;
        towards = direction.LengthSquared() > 0 ? Vector2.Normalize(direction) : Vector2.UnitX;
        return nearest;
    }

    private void OnEdgeArrowClicked()
    {
        if (edgeArrowTarget != null)
            CentreOn(edgeArrowTarget, ScrollArea.CurrentZoom);
    }
}
