using System.Numerics;
using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class PictureArea
{
    // Regions whose keys are not in the highlight: coloured when it was composed, or cleared since. Picking a colour
    // clears that colour's regions coloured since, so the highlight never shows a coloured region.
    private readonly HashSet<int> unkeyedRegions = [];

    private ColorRegion? highlightedColor;

    /// <summary>
    /// Shows the uncoloured regions of one palette colour. The highlight holds every uncoloured region's palette
    /// index as its key, and the region image draws only the key asked for, so another colour costs no pixel
    /// written and nothing uploaded.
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
        var texture = HighlightTextureFor(level, file);
        if (texture == null)
            return;
        var colorRegion = file.colorRegions[colorIndex];
        highlightedColor = colorRegion;
        if (ClearColored(texture, colorRegion, level.LevelSaveData.coloredRegions))
            texture.Apply();
        regionImage.Texture = texture;
        regionImage.TexelKey = colorIndex;
        PlaceHighlight(colorRegion, file);
    }

    /// <summary>
    /// The level's highlight: the keys its loader composed, taken over, or composed here when there are none (or
    /// ones of another size).
    /// </summary>
    private Texture2D? HighlightTextureFor(LevelData level, LevelFileData file)
    {
        var texture = currentRegionTexture;
        if (texture != null && !texture.IsDestroyed && texture.Width == file.imageWidth && texture.Height == file.imageHeight)
            return texture;
        ReleaseHighlight();
        if (file.imageWidth <= 0 || file.imageHeight <= 0)
            return null;
        var length = (long)file.imageWidth * file.imageHeight * 4;
        var keys = level.HighlightKeys;
        level.HighlightKeys = null;
        // The keys were composed with the coloured layer, before anything could be coloured on it.
        unkeyedRegions.UnionWith(level.LevelSaveData.coloredRegions);
        if (keys == null || keys.Length != length)
            keys = ComposeKeys(file, level.LevelSaveData.coloredRegions, new byte[length]);
        texture = Texture2D.FromRawData(file.imageWidth, file.imageHeight, keys);
        texture.Name = "region_highlight";
        texture.FilterMode = FilterMode.Point;
        texture.WrapMode = WrapMode.Clamp;
        texture.Apply();
        currentRegionTexture = texture;
        return texture;
    }

    private static byte[] ComposeKeys(LevelFileData file, HashSet<int> coloredRegions, byte[] keys)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(keys.AsSpan());
        var picture = new RegionBounds(0, 0, file.imageWidth - 1, file.imageHeight - 1);
        foreach (var colorRegion in file.colorRegions)
        {
            foreach (var region in colorRegion.regions)
            {
                if (coloredRegions.Contains(region.id))
                    continue;
                var key = TexelKey.Pack(region.colorIndex);
                foreach (var span in region.Spans(picture))
                    span.Fill(pixels, file.imageWidth, key);
            }
        }
        return keys;
    }

    private void ReleaseHighlight()
    {
        currentRegionTexture?.Destroy();
        currentRegionTexture = null;
        highlightedColor = null;
        unkeyedRegions.Clear();
    }

    /// <summary>Clears the keys of the colour's regions coloured since they were written; answers whether any was.</summary>
    private bool ClearColored(Texture2D texture, ColorRegion colorRegion, HashSet<int> coloredRegions)
    {
        var cleared = false;
        foreach (var region in colorRegion.regions)
        {
            if (!coloredRegions.Contains(region.id) || !unkeyedRegions.Add(region.id))
                continue;
            WriteRegionPixels(texture, region, 0);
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
        if (texture == null || texture.IsDestroyed || level == null || highlightedColor == null)
            return;
        if (ClearColored(texture, highlightedColor, level.LevelSaveData.coloredRegions))
            texture.Apply();
    }
}
