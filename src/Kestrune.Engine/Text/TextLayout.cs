using System.Numerics;
using System.Text;

namespace Kestrune.Engine;

/// <summary>
/// Lays a text out in a rectangle: lines broken at spaces when wrapping (never inside a word), kerning between
/// neighbours, rows and columns aligned by the anchor. A text too large for its box is shrunk to the largest size
/// that fits, down to a floor; only when even the floor does not fit are lines past the height dropped (when
/// truncating), and <see cref="Fits"/> says so. Measuring uses the font's own metrics, so trying sizes rasterises
/// nothing; only the final size goes to an atlas.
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

    /// <summary>The lines shown.</summary>
    public int LineCount { get; private set; }

    /// <summary>False when the text is larger than its box even at the smallest size allowed, so part of it runs past the box or was dropped.</summary>
    public bool Fits { get; private set; } = true;

    /// <summary>Every line the text was broken into (those past <see cref="LineCount"/> were dropped), as character ranges.</summary>
    public IReadOnlyList<(int start, int end, float width)> Lines => lines;

    /// <summary>Lays the text out, replacing the previous result.</summary>
    public void Run(in TextSettings s)
    {
        quads.Clear();
        lines.Clear();
        LineCount = 0;
        Atlas = null;
        Fits = true;
        if (string.IsNullOrEmpty(s.Text) || s.FontSize <= 0 && !s.BestFit)
        {
            UsedFontSize = s.FontSize;
            return;
        }
        var wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var truncate = s.VerticalOverflow == VerticalWrapMode.Truncate;
        var r = s.Rect;
        var fit = Fit(s);
        var size = fit.Size;
        UsedFontSize = size;
        Fits = fit.Fits;
        var font = s.Font;
        var scale = font.ScaleForSize(size);
        BreakLines(font, s.Text, scale, wrap ? r.width : float.PositiveInfinity, lines);
        var ascent = font.Ascent * scale;
        var descent = font.Descent * scale;
        var lineHeight = LineHeight(font, scale, s.LineSpacing);
        var visible = lines.Count;
        if (truncate)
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

    /// <summary>The size a text's settings lay it out at: within the best-fit range, or from its size down to its floor.</summary>
    public static TextFit Fit(in TextSettings s)
    {
        var wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        var truncate = s.VerticalOverflow == VerticalWrapMode.Truncate;
        return s.BestFit
            ? Fit(s.Font, s.Text, s.MaxSize, s.MinSize, s.Rect.size, wrap, truncate, s.LineSpacing)
            : Fit(s.Font, s.Text, s.FontSize, FloorSize(s.FontSize, s.MinFitScale), s.Rect.size, wrap, truncate, s.LineSpacing);
    }

    /// <summary>
    /// The largest size from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the text fits a
    /// box: within the width when wrapping, within the height when truncating (an axis that may overflow bounds
    /// nothing). When none fits, the smallest size, reported as not fitting.
    /// </summary>
    public static TextFit Fit(Font font, string text, int maxSize, int minSize, Vector2 box, bool wrap, bool truncate, float lineSpacing = 1f)
    {
        int lo = Math.Max(1, Math.Min(minSize, maxSize)), hi = Math.Max(1, maxSize);
        // Nearly every text fits at its own size; one measurement settles it.
        if (FitsAt(font, text, hi, box, wrap, truncate, lineSpacing))
            return new TextFit(hi, true);
        if (!FitsAt(font, text, lo, box, wrap, truncate, lineSpacing))
            return new TextFit(lo, false);
        var best = lo;
        lo++;
        hi--;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (FitsAt(font, text, mid, box, wrap, truncate, lineSpacing))
            {
                best = mid;
                lo = mid + 1;
            }
            else
                hi = mid - 1;
        }
        return new TextFit(best, true);
    }

    /// <summary>The smallest size a text of a font size may shrink to, at a fraction of it (1 keeps the size).</summary>
    public static int FloorSize(int fontSize, float minFitScale) =>
        Math.Max(1, (int)MathF.Ceiling(fontSize * Math.Clamp(minFitScale, 0f, 1f) - 0.001f));

    private static bool FitsAt(Font font, string text, int size, Vector2 box, bool wrap, bool truncate, float lineSpacing)
    {
        var measured = Measure(font, text, size, wrap ? box.X : float.PositiveInfinity, lineSpacing);
        return (!wrap || measured.X <= box.X + 0.001f) && (!truncate || measured.Y <= box.Y + 0.001f);
    }

    /// <summary>
    /// Splits at newlines and, within maxWidth, at the last space. A word longer than the width stays whole on a line
    /// of its own, wider than the width, so that fitting sees it and shrinks the text instead of breaking the word.
    /// </summary>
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
            if (cp != ' ' && x + advance > maxWidth + 0.001f && lastSpace >= lineStart)
            {
                result.Add((lineStart, lastSpace, widthBeforeSpace));
                i = lineStart = lastSpace + 1;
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
