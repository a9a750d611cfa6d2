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
        area.Enabled = true;
        lineImage!.Texture = level.LineTexture;
        coloredImage!.Texture = level.ColoredTexture;
        colorNumbersText!.LevelData = level;
        Fit(file);
        area.CurrentZoom = 1f;
        SetSelectedRegion(selectedColorIndex);
        UpdateNumberSizeToShow();
        colorNumbersText.Enabled = true;
        pictureContainer.SceneObject.SetActive(true);
    }

    /// <summary>
    /// Scales the picture to fit inside the content less the edge padding (never above full size), keeps the scroll
    /// area's pan to the picture, and sets the largest zoom for this fit.
    /// </summary>
    private void Fit(LevelFileData file)
    {
        var area = ScrollArea;
        var content = area.Content.Rect;
        var container = pictureContainer!;
        var fit = MathF.Min(1f, MathF.Min((content.width - 2 * edgePadding) / file.imageWidth, (content.height - 2 * edgePadding) / file.imageHeight));
        container.AnchoredPosition = Vector2.Zero;
        container.SizeDelta = new Vector2(file.imageWidth, file.imageHeight);
        container.LocalScale = new Vector3(fit, fit, 1f);
        fittedContent = content.size;
        fittedScreenScale = ScreenScale;
        var (w, h) = (file.imageWidth * fit, file.imageHeight * fit);
        area.CoveredRect = new Rect(-w / 2, -h / 2, w, h);
        // Also for a picture that fits at full size: the limit of the previous picture must not stay behind, and
        // the largest zoom is never below the smallest.
        if (fit > 0)
            area.MaxZoom = MathF.Max(area.MinZoom, MathF.Max(1f / fit + maxScale, LabelZoom(fit)));
    }

    /// <summary>The zoom at which the lowest label of the picture is <see cref="minLabelPixels"/> screen pixels tall.</summary>
    private float LabelZoom(float fit)
    {
        var height = colorNumbersText?.SmallestLabelHeight() ?? 0;
        return height > 0 && minLabelPixels > 0 ? minLabelPixels / (height * fit * ScreenScale) : 0;
    }

    /// <summary>Screen pixels per unit of the scroll area (the canvas scale, for a canvas drawn onto the screen).</summary>
    private float ScreenScale => ScrollArea.Content.ParentRectTransform?.LossyScale.X ?? 1f;

    /// <summary>
    /// After the window (or the area) changed size, fits the picture again and puts the picture point that was at
    /// the centre of the view back there, at the same zoom as far as the new limits allow.
    /// </summary>
    private void RefitAfterResize()
    {
        var file = GameManager.Instance?.ActiveLevelData?.LevelFileData;
        var container = pictureContainer;
        if (file == null || container == null || !container.SceneObject.ActiveSelf)
            return;
        var area = ScrollArea;
        var content = area.Content;
        if (content.Rect.size == fittedContent && ScreenScale == fittedScreenScale)
            return;
        var (fit, zoom) = (container.LocalScale.X, area.CurrentZoom);
        // The content's anchored position is minus the centred picture point, in the area's units.
        var focus = fit * zoom != 0 ? -content.AnchoredPosition / (fit * zoom) : Vector2.Zero;
        Fit(file);
        fit = container.LocalScale.X;
        zoom = Math.Clamp(zoom, area.MinZoom, area.MaxZoom);
        area.CurrentZoom = zoom;
        content.AnchoredPosition = -focus * fit * zoom;
        area.ClampContentToBounds();
        UpdateNumberSizeToShow();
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
        ReleaseHighlight();
        if (colorNumbersText != null)
            colorNumbersText.Enabled = false;
        var area = ScrollArea;
        area.DisableTouch = false;
        area.ResetObj();
        area.CoveredRect = null;
        pictureContainer?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Animates to the largest zoom with the region's number point at the centre of the view, and rings the region
    /// so that the player sees what the hint found.
    /// </summary>
    public void ZoomInOnRegion(Region region)
    {
        if (pictureContainer == null)
            return;
        ShowHintMark(region, ScrollArea.MaxZoom);
        CentreOn(region, ScrollArea.MaxZoom);
    }

    /// <summary>Animates the view to a zoom with the region's number point at its centre.</summary>
    private void CentreOn(Region region, float zoom)
    {
        var area = ScrollArea;
        // The target is an anchored position of the content, so it is measured in the units of the content's
        // parent: the container's scale relative to that parent, not to the screen (which would add the canvas scale).
        var contentParent = area.Content.ParentRectTransform;
        var s = pictureContainer!.LossyScale.X / (contentParent?.LossyScale.X ?? 1f);
        var z = area.CurrentZoom;
        var size = pictureContainer.SizeDelta;
        var factor = z != 0 ? s * zoom / z : 0f;
        area.ZoomTo(-(region.numberX - size.X / 2) * factor, -(region.numberY - size.Y / 2) * factor, zoom);
    }

    /// <summary>Drops the labels of regions coloured since the last call (their paint has already left the highlight).</summary>
    public void NotifyRegionColored() => colorNumbersText?.SetVerticesDirty();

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
