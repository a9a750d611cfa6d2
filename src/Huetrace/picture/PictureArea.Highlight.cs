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
    /// Writes one region's spans into a buffer laid over the colour's bounds. Spans are cut to those bounds, so a
    /// damaged level file can neither write outside the buffer nor wrap into the next row.
    /// </summary>
    private static void WriteRegionPixels(Region region, RegionBounds box, Span<uint> pixels, uint value)
    {
        var width = box.maxX - box.minX + 1;
        var lines = region.pixelsInRegion;
        var lineBase = region.pixelsByX ? region.bounds.minX : region.bounds.minY;
        for (var k = 0; k < lines.Count; k++)
        {
            var c = lineBase + k;
            foreach (var span in lines[k])
            {
                if (region.pixelsByX)
                {
                    if (c < box.minX || c > box.maxX)
                        continue;
                    var from = Math.Max(span.start, box.minY);
                    var to = Math.Min(span.end, box.maxY);
                    for (var y = from; y <= to; y++)
                        pixels[(y - box.minY) * width + (c - box.minX)] = value;
                }
                else
                {
                    if (c < box.minY || c > box.maxY)
                        continue;
                    var from = Math.Max(span.start, box.minX);
                    var to = Math.Min(span.end, box.maxX);
                    if (from <= to)
                        pixels.Slice((c - box.minY) * width + (from - box.minX), to - from + 1).Fill(value);
                }
            }
        }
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
            WriteRegionPixels(regions[i], colorRegion.bounds, System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(texture.RawData), 0);
            highlightedRegions[i] = false;
            changed = true;
        }
        if (changed)
            texture.Apply();
    }
}
