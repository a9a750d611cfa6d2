using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class PictureArea
{
    private ColorRegion? highlightedColor;

    /// <summary>
    /// Shows the uncoloured regions of one palette colour. The coloured layer holds every uncoloured region's palette
    /// index as a texel key in its transparent pixels, and the region image draws that layer with the selected
    /// colour's key: another colour costs no pixel written and nothing uploaded, and colouring a region paints over
    /// its key, so the highlight leaves it with the same upload.
    /// </summary>
    public void SetSelectedRegion(int colorIndex)
    {
        var level = GameManager.Instance?.ActiveLevelData;
        var file = level?.LevelFileData;
        if (level == null || file == null || regionImage == null)
            return;
        if ((uint)colorIndex >= (uint)file.colorRegions.Count)
            throw new ArgumentOutOfRangeException(nameof(colorIndex), colorIndex,
                $"[PictureArea] Colour {colorIndex} is not in the palette of {level.Id} ({file.colorRegions.Count} colours); pass an index of the level's palette.");
        var layer = level.ColoredTexture;
        if (layer == null || layer.IsDestroyed)
            return;
        var colorRegion = file.colorRegions[colorIndex];
        highlightedColor = colorRegion;
        regionImage.Texture = layer;
        regionImage.TexelKey = colorIndex;
        PlaceHighlight(colorRegion, file);
    }

    private void ReleaseHighlight() => highlightedColor = null;

    /// <summary>The region image covers only the colour's bounds, showing that part of the texture.</summary>
    private void PlaceHighlight(ColorRegion colorRegion, LevelFileData file)
    {
        var b = colorRegion.bounds;
        int w = Math.Max(0, colorRegion.Width), h = Math.Max(0, colorRegion.Height);
        var rect = regionImage!.RectTransform;
        rect.AnchoredPosition = new Vector2(b.minX, b.minY);
        rect.SizeDelta = new Vector2(w, h);
        regionImage.UvRect = new Rect((float)b.minX / file.imageWidth, (float)b.minY / file.imageHeight, (float)w / file.imageWidth, (float)h / file.imageHeight);
    }
}
