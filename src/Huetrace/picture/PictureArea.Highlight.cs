using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class PictureArea
{
    private static readonly uint Opaque = 0xFFFFFFFFu;

    private ColorRegion? highlightedColor;

    // Which regions of the highlighted colour are still white in the texture: a tap clears only the one it coloured.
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
        var colorRegion = file.colorRegions[colorIndex];
        currentRegionTexture?.Destroy();
        currentRegionTexture = CreateRegionTexture(colorRegion, level.LevelSaveData.coloredRegions, ref highlightedRegions);
        highlightedColor = currentRegionTexture == null ? null : colorRegion;
        regionImage.Texture = currentRegionTexture;
        var rect = regionImage.RectTransform;
        rect.AnchoredPosition = new Vector2(colorRegion.bounds.minX, colorRegion.bounds.minY);
        rect.SizeDelta = new Vector2(Math.Max(0, colorRegion.Width), Math.Max(0, colorRegion.Height));
    }

    /// <summary>
    /// The highlight texture of a colour: its joint bounds, white on every pixel of an uncoloured region, transparent
    /// elsewhere; none when the bounds are empty. Marks in <paramref name="highlighted"/> which regions were drawn.
    /// </summary>
    public static Texture2D? CreateRegionTexture(ColorRegion colorRegion, HashSet<int> coloredRegions, ref bool[] highlighted)
    {
        var regions = colorRegion.regions;
        if (highlighted.Length < regions.Count)
            highlighted = new bool[regions.Count];
        Array.Clear(highlighted);
        int width = colorRegion.Width, height = colorRegion.Height;
        if (width <= 0 || height <= 0)
            return null;
        var bytes = new byte[checked(width * height * 4)];
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bytes.AsSpan());
        for (var i = 0; i < regions.Count; i++)
        {
            if (coloredRegions.Contains(regions[i].id))
                continue;
            WriteRegionPixels(regions[i], colorRegion.bounds, pixels, Opaque);
            highlighted[i] = true;
        }
        var texture = Texture2D.FromRawData(width, height, bytes);
        texture.Name = "region_highlight_" + colorRegion.colorIndex;
        texture.FilterMode = FilterMode.Point;
        texture.WrapMode = WrapMode.Clamp;
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Writes one region's spans into a buffer laid over the colour's bounds and answers the part of the buffer it
    /// covers. Spans are cut to the region's bounds and the buffer's, so a damaged level file can neither write
    /// outside the buffer, wrap into the next row, nor mark pixels that a tap there would not find in the region.
    /// </summary>
    private static RectInt WriteRegionPixels(Region region, RegionBounds box, Span<uint> pixels, uint value)
    {
        var width = box.maxX - box.minX + 1;
        var b = region.bounds;
        int x0 = Math.Max(b.minX, box.minX), y0 = Math.Max(b.minY, box.minY);
        int x1 = Math.Min(b.maxX, box.maxX), y1 = Math.Min(b.maxY, box.maxY);
        if (x1 < x0 || y1 < y0)
            return default;
        var lines = region.pixelsInRegion;
        var lineBase = region.pixelsByX ? b.minX : b.minY;
        var (lineFrom, lineTo, vFrom, vTo) = region.pixelsByX ? (x0, x1, y0, y1) : (y0, y1, x0, x1);
        for (var c = lineFrom; c <= lineTo && c - lineBase < lines.Count; c++)
        {
            foreach (var span in lines[c - lineBase])
            {
                int from = Math.Max(span.start, vFrom), to = Math.Min(span.end, vTo);
                if (region.pixelsByX)
                {
                    for (var y = from; y <= to; y++)
                        pixels[(y - box.minY) * width + (c - box.minX)] = value;
                }
                else if (from <= to)
                {
                    pixels.Slice((c - box.minY) * width + (from - box.minX), to - from + 1).Fill(value);
                }
            }
        }
        return new RectInt(x0 - box.minX, y0 - box.minY, x1 - x0 + 1, y1 - y0 + 1);
    }

    private void ClearColoredFromHighlight()
    {
        var texture = currentRegionTexture;
        var colorRegion = highlightedColor;
        var level = GameManager.Instance?.ActiveLevelData;
        if (texture == null || texture.IsDestroyed || colorRegion == null || level == null)
            return;
        var colored = level.LevelSaveData.coloredRegions;
        var regions = colorRegion.regions;
        var changed = false;
        for (var i = 0; i < regions.Count && i < highlightedRegions.Length; i++)
        {
            if (!highlightedRegions[i] || !colored.Contains(regions[i].id))
                continue;
            var part = WriteRegionPixels(regions[i], colorRegion.bounds, System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(texture.RawData), 0);
            texture.MarkChanged(part.x, part.y, part.width, part.height);
            highlightedRegions[i] = false;
            changed = true;
        }
        if (changed)
            texture.Apply();
    }
}
