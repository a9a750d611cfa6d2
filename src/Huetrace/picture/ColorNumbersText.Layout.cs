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
        var size = MathF.Min(maxNumberSize, MathF.Max(minNumberSize, region.numberSize));
        if (size < minSizeToShow || digitsOfNumber.Count == 0)
            return;
        var textWidth = letterSpacing * (digitsOfNumber.Count - 1);
        var textHeight = 0f;
        foreach (var d in digitsOfNumber)
        {
            textWidth += GlyphWidth(glyphs, d);
            textHeight = MathF.Max(textHeight, GlyphHeight(glyphs, d));
        }
        var blockWidth = textWidth + 2 * padding;
        var longerSide = MathF.Max(blockWidth, textHeight + 2 * padding);
        // Only a negative padding can make the block empty or inside out; such a label has no sensible size.
        if (!(longerSide > 0))
            return;
        var scale = size / longerSide;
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
