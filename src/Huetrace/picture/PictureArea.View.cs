using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class PictureArea
{
    /// <summary>Shows the active level fitted to the area, with the highlight of one palette colour.</summary>
    public void Setup(int selectedColorIndex)
    {
        Clear();
        var level = GameManager.Instance?.ActiveLevelData;
        var file = level?.LevelFileData;
        if (level == null || file == null || pictureContainer == null)
            return;
        var area = ScrollArea;
        var content = area.Content.Rect;
        var container = pictureContainer;
        container.AnchoredPosition = Vector2.Zero;
        container.LocalScale = Vector3.One;
        container.SizeDelta = new Vector2(content.width - 2 * edgePadding, content.height - 2 * edgePadding);
        var fit = MathF.Min(1f, MathF.Min(container.SizeDelta.X / file.imageWidth, container.SizeDelta.Y / file.imageHeight));
        container.SizeDelta = new Vector2(file.imageWidth, file.imageHeight);
        container.LocalScale = new Vector3(fit, fit, 1f);
        area.Enabled = true;
        area.CurrentZoom = 1f;
        // Also for a picture that fits at full size: the limit of the previous picture must not stay behind, and
        // the largest zoom is never below the smallest.
        if (fit > 0)
            area.MaxZoom = MathF.Max(area.MinZoom, 1f / fit + maxScale);
        lineImage!.Texture = level.LineTexture;
        coloredImage!.Texture = level.ColoredTexture;
        SetSelectedRegion(selectedColorIndex);
        colorNumbersText!.LevelData = level;
        UpdateNumberSizeToShow();
        colorNumbersText.Enabled = true;
        container.SceneObject.SetActive(true);
    }

    /// <summary>Empties the layers and hides the picture; touch is unlocked and the view reset.</summary>
    public void Clear()
    {
        if (lineImage != null)
            lineImage.Texture = null;
        if (coloredImage != null)
            coloredImage.Texture = null;
        if (regionImage != null)
            regionImage.Texture = null;
        highlightedColor = null;
        if (colorNumbersText != null)
            colorNumbersText.Enabled = false;
        var area = ScrollArea;
        area.DisableTouch = false;
        area.ResetObj();
        pictureContainer?.SceneObject.SetActive(false);
    }

    /// <summary>Animates to the largest zoom with the region's number point at the centre of the view.</summary>
    public void ZoomInOnRegion(Region region)
    {
        if (pictureContainer == null)
            return;
        var area = ScrollArea;
        // The target is an anchored position of the content, so it is measured in the units of the content's
        // parent: the container's scale relative to that parent, not to the screen (which would add the canvas scale).
        var contentParent = area.Content.ParentRectTransform;
        var s = pictureContainer.LossyScale.X / (contentParent?.LossyScale.X ?? 1f);
        var z = area.CurrentZoom;
        var m = area.MaxZoom;
        var size = pictureContainer.SizeDelta;
        var factor = z != 0 ? s * m / z : 0f;
        area.ZoomTo(-(region.numberX - size.X / 2) * factor, -(region.numberY - size.Y / 2) * factor, m);
    }

    /// <summary>Drops the labels and the highlight of regions coloured since the last call.</summary>
    public void NotifyRegionColored()
    {
        ClearColoredFromHighlight();
        colorNumbersText?.SetVerticesDirty();
    }

    /// <summary>Back to the whole picture, centred, with touch locked until the next level is cleared.</summary>
    public void NotifyLevelCompleted()
    {
        var area = ScrollArea;
        area.ZoomTo(0, 0, area.MinZoom);
        area.DisableTouch = true;
    }

    private void OnScrollAreaClicked(Vector2 screenPoint)
    {
        var file = GameManager.Instance?.ActiveLevelData?.LevelFileData;
        if (pictureContainer == null || file == null || !pictureContainer.SceneObject.ActiveInHierarchy)
            return;
        if (!pictureContainer.ScreenPointToLocalPoint(screenPoint, canvasCamera, out var local))
            return;
        var x = local.X + file.imageWidth / 2f;
        var y = local.Y + file.imageHeight / 2f;
        if (x >= 0 && y >= 0 && x < file.imageWidth && y < file.imageHeight)
            OnPixelClicked?.Invoke((int)x, (int)y);
    }

    /// <summary>Sets how small a label may be and still be drawn, falling linearly with the zoom.</summary>
    private void UpdateNumberSizeToShow()
    {
        if (colorNumbersText == null)
            return;
        var area = ScrollArea;
        var range = area.MaxZoom - area.MinZoom;
        var zStart = area.MinZoom + range * (1 - numberStartAppearing);
        var zEnd = area.MaxZoom - range * numberEndAppearing;
        var zoom = area.CurrentZoom;
        // Start and end at the same zoom (or crossed) make a step instead of a division by zero.
        var t = zEnd > zStart ? Math.Clamp((zoom - zStart) / (zEnd - zStart), 0f, 1f) : zoom >= zEnd ? 1f : 0f;
        colorNumbersText.MinSizeToShow = maxNumberSize + (minNumberSize - maxNumberSize) * t;
        colorNumbersText.SetVerticesDirty();
    }
}
