using System.Numerics;
using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class PictureArea
{
    private const uint Opaque = 0xFFFFFFFFu;

    private ColorRegion? highlightedColor;

    // Which regions of the highlighted colour are white in the texture: picking another colour or colouring a region
    // clears just those, so a change costs the pixels of the regions it touches, never a new picture-sized buffer.
    private bool[] highlightedRegions = [];

    /// <summary>Replaces the highlight with the uncoloured regions of one palette colour.</summary>
    public void SetSelectedRegion(int colorIndex)
    {
        var level = GameManager.Instance?.ActiveLevelData;
        var file = level?.LevelFileData;
        if (level == null || file == null || regionImage == null)
            return;
        if ((uint)colorIndex >= (uint)file.colorRegions.Count)
            throw new ArgumentOutOfRangeException(nameof(colorIndex), colorIndex,
                $"[PictureArea] Colour {colorIndex} is not in the palette of {level.Id} ({file.colorRegions.Count} colours); pass an index of the level's palette.");
        var texture = HighlightTextureFor(file);
        if (texture == null)
            return;
        var colorRegion = file.colorRegions[colorIndex];
        ClearHighlight(texture, onlyColored: null);
        DrawHighlight(texture, colorRegion, level.LevelSaveData.coloredRegions);
        texture.Apply();
        regionImage.Texture = texture;
        PlaceHighlight(colorRegion, file);
    }

    /// <summary>The level's highlight texture, made when the level has none yet (or one of another size).</summary>
    private Texture2D? HighlightTextureFor(LevelFileData file)
    {
        var texture = currentRegionTexture;
        if (texture != null && !texture.IsDestroyed && texture.Width == file.imageWidth && texture.Height == file.imageHeight)
            return texture;
        ReleaseHighlight();
        if (file.imageWidth <= 0 || file.imageHeight <= 0)
            return null;
        currentRegionTexture = new Texture2D(file.imageWidth, file.imageHeight)
        {
            Name = "region_highlight",
            FilterMode = FilterMode.Point,
            WrapMode = WrapMode.Clamp,
        };
        return currentRegionTexture;
    }

    private void ReleaseHighlight()
    {
        currentRegionTexture?.Destroy();
        currentRegionTexture = null;
        highlightedColor = null;
        Array.Clear(highlightedRegions);
    }

    private void DrawHighlight(Texture2D texture, ColorRegion colorRegion, HashSet<int> coloredRegions)
    {
        var regions = colorRegion.regions;
        if (highlightedRegions.Length < regions.Count)
            highlightedRegions = new bool[regions.Count];
        Array.Clear(highlightedRegions);
        highlightedColor = colorRegion;
        for (var i = 0; i < regions.Count; i++)
        {
            if (coloredRegions.Contains(regions[i].id))
                continue;
            WriteRegionPixels(texture, regions[i], Opaque);
            highlightedRegions[i] = true;
        }
    }

    /// <summary>Clears the highlighted regions, or only those now coloured; answers whether any was cleared.</summary>
    private bool ClearHighlight(Texture2D texture, HashSet<int>? onlyColored)
    {
        var colorRegion = highlightedColor;
        if (colorRegion == null)
            return false;
        var regions = colorRegion.regions;
        var cleared = false;
        for (var i = 0; i < regions.Count && i < highlightedRegions.Length; i++)
        {
            if (!highlightedRegions[i] || (onlyColored != null && !onlyColored.Contains(regions[i].id)))
                continue;
            WriteRegionPixels(texture, regions[i], 0);
            highlightedRegions[i] = false;
            cleared = true;
        }
        return cleared;
    }

    /// <summary>
    /// Writes one region's pixels and marks the part of the texture they lie in, so that only that part is uploaded.
    /// Spans are cut to the region's bounds and the picture, so a damaged level file can neither write outside the
    /// texture, wrap into the next row, nor mark pixels that a tap there would not find in the region.
    /// </summary>
    private static void WriteRegionPixels(Texture2D texture, Region region, uint value)
    {
        var spans = region.Spans(new RegionBounds(0, 0, texture.Width - 1, texture.Height - 1));
        var part = spans.Box;
        if (part.IsEmpty)
            return;
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.RawData);
        foreach (var span in spans)
            span.Fill(pixels, texture.Width, value);
        texture.MarkChanged(part.x, part.y, part.width, part.height);
    }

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

    private void ClearColoredFromHighlight()
    {
        var texture = currentRegionTexture;
        var level = GameManager.Instance?.ActiveLevelData;
        if (texture == null || texture.IsDestroyed || level == null)
            return;
        var colored = level.LevelSaveData.coloredRegions;
        if (ClearHighlight(texture, colored))
            texture.Apply();
    }
}
