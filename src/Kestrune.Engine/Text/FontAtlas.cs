using StbTrueTypeSharp;

namespace Kestrune.Engine;

/// <summary>
/// The glyph pictures of one font at one pixel size, packed in rows into a white texture whose alpha is the
/// coverage. When full it grows (a new, larger texture with the old pixels kept in place; <see cref="Generation"/>
/// moves on so that texts re-read their texture coordinates). Replaced textures stay alive until a growth in a
/// later frame, so a frame already drawn with them remains valid.
/// </summary>
public sealed class FontAtlas
{
    public const int MaxPixelSize = 512;
    public const int MaxTextureSize = 4096;

    /// <summary>Sizes up to this get Latin and Cyrillic rasterised at once; larger ones only what they show.</summary>
    public const int PrerasterisedUpTo = 72;

    private const int Padding = 1;

    private readonly Font font;
    private readonly float scale;
    private readonly Dictionary<int, GlyphInfo> glyphs = [];
    private readonly List<(Texture2D texture, int frame)> retired = [];
    private int penX = Padding, penY = Padding, rowHeight;
    private bool warnedFull;

    internal FontAtlas(Font font, int pixelSize)
    {
        this.font = font;
        PixelSize = pixelSize;
        scale = font.ScaleForSize(pixelSize);
        var side = pixelSize <= PrerasterisedUpTo ? InitialSide(pixelSize) : PowerOfTwoAtLeast(pixelSize * 3);
        Texture = NewTexture(side, side);
        if (pixelSize <= PrerasterisedUpTo)
            AddRange(PrerasterisedCodepoints());
    }

    public int PixelSize { get; }

    public Texture2D Texture { get; private set; }

    /// <summary>Moves on whenever the texture is replaced by a larger one.</summary>
    public int Generation { get; private set; }

    public int GlyphCount
    {
        get
        {
            lock (font.gate)
                return glyphs.Count;
        }
    }

    /// <summary>The glyph of a character, rasterised now if it was not yet.</summary>
    public GlyphInfo GetGlyph(int codepoint)
    {
        lock (font.gate)
        {
            if (glyphs.TryGetValue(codepoint, out var g))
                return g;
            g = Rasterise(codepoint);
            Texture.Apply();
            return g;
        }
    }

    /// <summary>Makes sure every character of a text is in the atlas, uploading once at the end.</summary>
    public void Ensure(string text)
    {
        lock (font.gate)
        {
            var added = false;
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value < 32 || glyphs.ContainsKey(rune.Value))
                    continue;
                Rasterise(rune.Value);
                added = true;
            }
            if (added)
                Texture.Apply();
        }
    }

    private void AddRange(IEnumerable<int> codepoints)
    {
        foreach (var cp in codepoints)
            if (!glyphs.ContainsKey(cp))
                Rasterise(cp);
        Texture.Apply();
    }

    private unsafe GlyphInfo Rasterise(int codepoint)
    {
        var (glyph, advanceUnits) = font.Glyph(codepoint);
        var info = font.Info;
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, glyph, scale, scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        var advance = advanceUnits * scale;
        if (glyph == 0 && codepoint != ' ' || w <= 0 || h <= 0)
            return glyphs[codepoint] = new GlyphInfo(0, 0, 0, 0, 0, 0, advance);
        if (!Reserve(w, h, out var ax, out var ay))
            return glyphs[codepoint] = new GlyphInfo(0, 0, 0, 0, 0, 0, advance);
        var bitmap = new byte[w * h];
        fixed (byte* p = bitmap)
            StbTrueType.stbtt_MakeGlyphBitmap(info, p, w, h, w, scale, scale, glyph);
        var pixels = Texture.RawData;
        var width = Texture.Width;
        for (var row = 0; row < h; row++)
        {
            // The bitmap's first row is its top; the texture's row 0 is its bottom.
            var dst = ((ay + h - 1 - row) * width + ax) * 4;
            for (var col = 0; col < w; col++, dst += 4)
            {
                pixels[dst] = pixels[dst + 1] = pixels[dst + 2] = 255;
                pixels[dst + 3] = bitmap[row * w + col];
            }
        }
        return glyphs[codepoint] = new GlyphInfo(ax, ay, w, h, x0, -y0, advance);
    }

    private bool Reserve(int w, int h, out int x, out int y)
    {
        while (true)
        {
            if (penX + w + Padding > Texture.Width && penX > Padding)
            {
                penY += rowHeight + Padding;
                penX = Padding;
                rowHeight = 0;
            }
            if (penX + w + Padding <= Texture.Width && penY + h + Padding <= Texture.Height)
            {
                x = penX;
                y = penY;
                penX += w + Padding;
                rowHeight = Math.Max(rowHeight, h);
                return true;
            }
            if (!Grow())
            {
                if (!warnedFull)
                    Log.Warning($"[Font] The {PixelSize} px atlas of \"{font.Name}\" is full ({MaxTextureSize} × {MaxTextureSize}); further glyphs are not drawn.");
                warnedFull = true;
                x = y = 0;
                return false;
            }
        }
    }

    private bool Grow()
    {
        var old = Texture;
        int w = old.Width, h = old.Height;
        if (w >= MaxTextureSize && h >= MaxTextureSize)
            return false;
        // Taller first keeps the rows where they are; wider then gives the open row more room.
        if (h <= w && h < MaxTextureSize)
            h *= 2;
        else
            w *= 2;
        var bigger = NewTexture(w, h);
        var src = old.RawData;
        var dst = bigger.RawData;
        for (var row = 0; row < old.Height; row++)
            src.Slice(row * old.Width * 4, old.Width * 4).CopyTo(dst.Slice(row * w * 4));
        var frame = Scene.Current?.Clock.FrameCount ?? -1;
        retired.RemoveAll(r =>
        {
            if (r.frame == frame)
                return false;
            r.texture.Destroy();
            return true;
        });
        retired.Add((old, frame));
        Texture = bigger;
        Generation++;
        return true;
    }

    private Texture2D NewTexture(int w, int h) => new(w, h)
    {
        Name = $"{font.Name}-{PixelSize}px",
        FilterMode = FilterMode.Bilinear,
        WrapMode = WrapMode.Clamp,
    };

    private static int InitialSide(int pixelSize) =>
        PowerOfTwoAtLeast((int)Math.Sqrt(300.0 * (pixelSize * 0.75 + 2) * (pixelSize + 2) * 0.75));

    private static int PowerOfTwoAtLeast(int n)
    {
        var side = 128;
        while (side < n && side < MaxTextureSize)
            side *= 2;
        return side;
    }

    private static IEnumerable<int> PrerasterisedCodepoints()
    {
        for (var c = 0x20; c <= 0x7E; c++)
            yield return c;
        for (var c = 0xA0; c <= 0xFF; c++)
            yield return c;
        for (var c = 0x400; c <= 0x45F; c++)
            yield return c;
        yield return 0x2013;
        yield return 0x2014;
        yield return 0x2026;
        yield return 0x2116;
    }
}
