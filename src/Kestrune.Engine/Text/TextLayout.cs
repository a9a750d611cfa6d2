using System.Numerics;
using System.Text;

namespace Kestrune.Engine;

/// <summary>
/// Lays a text out in a rectangle: lines broken at spaces when wrapping, kerning between neighbours, rows and
/// columns aligned by the anchor, lines that do not fit the height dropped when truncating. Measuring uses the
/// font's own metrics, so trying sizes for best fit rasterises nothing; only the final size goes to an atlas.
/// </summary>
public sealed class TextLayout
{
    private readonly List<(int start, int end, float width)> lines = [];
    private readonly List<GlyphQuad> quads = [];

    [ThreadStatic]
    private static List<(int start, int end, float width)>? measureLines;

    /// <summary>The visible characters, in reading order.</summary>
    public IReadOnlyList<GlyphQuad> Glyphs => quads;

    /// <summary>The atlas the glyphs' texture coordinates refer to.</summary>
    public FontAtlas? Atlas { get; private set; }

    /// <summary>The size used: the font size, or the one best fit chose.</summary>
    public int UsedFontSize { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Lays the text out, replacing the previous result.</summary>
    public void Run(in TextSettings s)
    {
        quads.Clear();
        LineCount = 0;
        Atlas = null;
        var size = s.FontSize;
        var wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var r = s.Rect;
        if (s.BestFit)
            size = BestFitSize(s);
        UsedFontSize = size;
        if (string.IsNullOrEmpty(s.Text) || size <= 0)
            return;
        var font = s.Font;
        var scale = font.ScaleForSize(size);
        BreakLines(font, s.Text, scale, wrap ? r.width : float.PositiveInfinity, lines);
        var ascent = font.Ascent * scale;
        var descent = font.Descent * scale;
        var lineHeight = LineHeight(font, scale, s.LineSpacing);
        var visible = lines.Count;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
            visible = Math.Min(visible, FittingLines(r.height, ascent - descent, lineHeight));
        LineCount = visible;
        if (visible == 0)
            return;
        var pixelSize = Math.Max(1, (int)MathF.Round(size * MathF.Max(s.RasterScale, 0.01f)));
        var atlas = font.GetAtlas(pixelSize);
        atlas.Ensure(s.Text);
        Atlas = atlas;
        var unit = size / (float)atlas.PixelSize;
        var texture = atlas.Texture;
        var blockHeight = (visible - 1) * lineHeight + (ascent - descent);
        var row = (int)s.Alignment / 3;
        var column = (int)s.Alignment % 3;
        var top = row == 0 ? r.yMax : row == 1 ? r.center.Y + blockHeight / 2 : r.yMin + blockHeight;
        var text = s.Text;
        for (var li = 0; li < visible; li++)
        {
            var (start, end, width) = lines[li];
            var baseline = top - ascent - li * lineHeight;
            var x = column == 0 ? r.xMin : column == 1 ? r.center.X - width / 2 : r.xMax - width;
            var previous = -1;
            for (var i = start; i < end;)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
                var cp = rune.Value;
                if (cp >= 32)
                {
                    if (previous >= 0)
                        x += font.KernUnits(previous, cp) * scale;
                    var g = atlas.GetGlyph(cp);
                    if (g.HasPicture)
                    {
                        var min = new Vector2(x + g.BearingX * unit, baseline + (g.Top - g.Height) * unit);
                        var max = new Vector2(x + (g.BearingX + g.Width) * unit, baseline + g.Top * unit);
                        var uvMin = new Vector2(g.X / (float)texture.Width, g.Y / (float)texture.Height);
                        var uvMax = new Vector2((g.X + g.Width) / (float)texture.Width, (g.Y + g.Height) / (float)texture.Height);
                        quads.Add(new GlyphQuad(min, max, uvMin, uvMax, i));
                    }
                    x += font.AdvanceUnits(cp) * scale;
                    previous = cp;
                }
                i += length;
            }
        }
    }

    /// <summary>The width of the widest line and the height of the block, at a font size, optionally wrapped.</summary>
    public static Vector2 Measure(Font font, string text, int size, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        if (string.IsNullOrEmpty(text) || size <= 0)
            return Vector2.Zero;
        var scale = font.ScaleForSize(size);
        // Layout passes and best fit measure many times; one list per thread spares each call its own.
        var measured = measureLines ??= [];
        BreakLines(font, text, scale, maxWidth, measured);
        var width = 0f;
        foreach (var (_, _, w) in measured)
            width = MathF.Max(width, w);
        var lineHeight = LineHeight(font, scale, lineSpacing);
        var height = (measured.Count - 1) * lineHeight + (font.Ascent - font.Descent) * scale;
        return new Vector2(width, height);
    }

    private static float LineHeight(Font font, float scale, float lineSpacing) =>
        (font.Ascent - font.Descent + font.LineGap) * scale * lineSpacing;

    private static int FittingLines(float height, float firstLine, float lineHeight)
    {
        if (height + 0.001f < firstLine)
            return 0;
        if (lineHeight <= 0)
            return int.MaxValue;
        return 1 + (int)MathF.Floor((height - firstLine) / lineHeight + 0.001f);
    }

    private int BestFitSize(in TextSettings s)
    {
        int lo = Math.Max(1, s.MinSize), hi = Math.Max(lo, s.MaxSize), best = lo;
        var wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var size = Measure(s.Font, s.Text, mid, wrap ? s.Rect.width : float.PositiveInfinity, s.LineSpacing);
            if (size.Y <= s.Rect.height + 0.001f && size.X <= s.Rect.width + 0.001f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
                hi = mid - 1;
        }
        return best;
    }

    /// <summary>Splits at newlines and, within maxWidth, at the last space (or before the character that overflows).</summary>
    private static void BreakLines(Font font, string text, float scale, float maxWidth, List<(int, int, float)> result)
    {
        result.Clear();
        int lineStart = 0, lastSpace = -1, previous = -1, i = 0;
        float x = 0, visibleWidth = 0, widthBeforeSpace = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var length);
            var cp = rune.Value;
            if (cp == '\n')
            {
                result.Add((lineStart, i, visibleWidth));
                i += length;
                lineStart = i;
                x = visibleWidth = 0;
                lastSpace = previous = -1;
                continue;
            }
            if (cp < 32)
            {
                i += length;
                continue;
            }
            var advance = font.AdvanceUnits(cp) * scale + (previous >= 0 ? font.KernUnits(previous, cp) * scale : 0);
            if (cp != ' ' && x + advance > maxWidth + 0.001f && i > lineStart)
            {
                if (lastSpace >= lineStart)
                {
                    result.Add((lineStart, lastSpace, widthBeforeSpace));
                    i = lineStart = lastSpace + 1;
                }
                else
                {
                    result.Add((lineStart, i, visibleWidth));
                    lineStart = i;
                }
                x = visibleWidth = 0;
                lastSpace = previous = -1;
                continue;
            }
            if (cp == ' ')
            {
                if (lastSpace < 0 || text[i - 1] != ' ')
                    widthBeforeSpace = visibleWidth;
                lastSpace = i;
            }
            x += advance;
            if (cp != ' ')
                visibleWidth = x;
            previous = cp;
            i += length;
        }
        result.Add((lineStart, text.Length, visibleWidth));
    }
}
