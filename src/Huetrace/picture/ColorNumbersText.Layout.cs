using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

public sealed partial class ColorNumbersText
{
    /// <summary>
    /// Lays out one label: the padded block of digits scaled so that its longer side is the region's bounded size,
    /// centred horizontally on the number point, each digit centred vertically on it by itself.
    /// </summary>
    /// <param name="digitsOfNumber">The digits, least significant first, as <see cref="GetDigits"/> gives them.</param>
    public void AddNumberVertices(Region region, List<int> digitsOfNumber, ReadOnlySpan<UIVertex> glyphs, UIMesh result)
    {
        if (BoundedSize(region) < minSizeToShow || !Measure(region, digitsOfNumber, glyphs, out var scale, out var blockWidth, out _))
            return;
        var x = region.numberX - blockWidth * scale / 2 + padding * scale;
        result.Reserve(digitsOfNumber.Count * VerticesPerGlyph);
        for (var i = digitsOfNumber.Count - 1; i >= 0; i--)
        {
            var d = digitsOfNumber[i];
            var halfW = scale * GlyphWidth(glyphs, d) / 2;
            var halfH = scale * GlyphHeight(glyphs, d) / 2;
            var left = x;
            var right = x + 2 * halfW;
            var top = region.numberY + halfH;
            var bottom = region.numberY - halfH;
            var first = d * VerticesPerGlyph;
            result.Add(Moved(glyphs[first], left, top));
            result.Add(Moved(glyphs[first + 1], right, top));
            result.Add(Moved(glyphs[first + 2], right, bottom));
            result.Add(Moved(glyphs[first + 3], right, bottom));
            result.Add(Moved(glyphs[first + 4], left, bottom));
            result.Add(Moved(glyphs[first + 5], left, top));
            x = right + scale * letterSpacing;
        }
    }

    private float BoundedSize(Region region) => MathF.Min(maxNumberSize, MathF.Max(minNumberSize, region.numberSize));

    /// <summary>
    /// The scale from glyph units to picture pixels that makes the padded block's longer side the bounded size, the
    /// block's width and the tallest digit's height in glyph units; false for a label with no sensible size.
    /// </summary>
    private bool Measure(Region region, List<int> digitsOfNumber, ReadOnlySpan<UIVertex> glyphs, out float scale, out float blockWidth, out float textHeight)
    {
        scale = blockWidth = textHeight = 0;
        if (digitsOfNumber.Count == 0)
            return false;
        var textWidth = letterSpacing * (digitsOfNumber.Count - 1);
        foreach (var d in digitsOfNumber)
        {
            textWidth += GlyphWidth(glyphs, d);
            textHeight = MathF.Max(textHeight, GlyphHeight(glyphs, d));
        }
        blockWidth = textWidth + 2 * padding;
        var longerSide = MathF.Max(blockWidth, textHeight + 2 * padding);
        // Only a negative padding can make the block empty or inside out; such a label has no sensible size.
        if (!(longerSide > 0))
            return false;
        scale = BoundedSize(region) / longerSide;
        return true;
    }

    /// <summary>
    /// The height, in picture pixels, of the lowest digit of any label of the level, coloured or not: what the zoom
    /// must enlarge for every number to be readable. 0 when there are no labels or no digit glyphs.
    /// </summary>
    public float SmallestLabelHeight()
    {
        var file = levelData?.LevelFileData;
        if (file == null || !HasDigitGlyphs())
            return 0;
        var smallest = float.MaxValue;
        foreach (var colorRegion in file.colorRegions)
        {
            foreach (var region in colorRegion.regions)
            {
                GetDigits(region.colorIndex + 1, digits);
                if (!Measure(region, digits, digitGlyphs, out var scale, out _, out _))
                    continue;
                foreach (var d in digits)
                    smallest = MathF.Min(smallest, scale * GlyphHeight(digitGlyphs, d));
            }
        }
        return smallest == float.MaxValue ? 0 : smallest;
    }

    // Each extent carries + 1 on purpose: the label sizes of the shipped pictures were chosen against this measure.
    private static float GlyphWidth(ReadOnlySpan<UIVertex> glyphs, int digit) =>
        MathF.Abs(glyphs[digit * VerticesPerGlyph].position.X - glyphs[digit * VerticesPerGlyph + 1].position.X) + 1;

    private static float GlyphHeight(ReadOnlySpan<UIVertex> glyphs, int digit) =>
        MathF.Abs(glyphs[digit * VerticesPerGlyph].position.Y - glyphs[digit * VerticesPerGlyph + 2].position.Y) + 1;

    private static UIVertex Moved(UIVertex glyphVertex, float x, float y)
    {
        glyphVertex.position = new Vector2(x, y);
        return glyphVertex;
    }
}
