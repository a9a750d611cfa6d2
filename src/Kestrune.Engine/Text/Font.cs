using StbTrueTypeSharp;

namespace Kestrune.Engine;

/// <summary>
/// A TrueType font loaded from bytes. Metrics come straight from the font; glyph pictures live in one atlas texture
/// per pixel size, rasterised on first use (Latin and Cyrillic up front for ordinary text sizes).
/// Safe to share between scenes: atlas changes are serialised.
/// </summary>
public sealed partial class Font
{
    private static readonly Dictionary<string, Font> loaded = [];

    private readonly byte[] data;
    private readonly StbTrueType.stbtt_fontinfo info;
    private readonly Dictionary<int, FontAtlas> atlases = [];
    private readonly Dictionary<int, (int glyph, int advance)> glyphs = [];
    private readonly Dictionary<(int, int), int> kerning = [];
    internal readonly object gate = new();

    private Font(byte[] data, StbTrueType.stbtt_fontinfo info, string name)
    {
        this.data = data;
        this.info = info;
        Name = name;
        unsafe
        {
            int ascent, descent, lineGap;
            StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
            Ascent = ascent;
            Descent = descent;
            LineGap = lineGap;
        }
    }

    public string Name { get; }

    /// <summary>Height above the baseline, in font units (positive).</summary>
    internal int Ascent { get; }

    /// <summary>Depth below the baseline, in font units (negative).</summary>
    internal int Descent { get; }

    internal int LineGap { get; }

    /// <summary>Reads a TrueType font; throws with the reason when the bytes are not one.</summary>
    public static Font FromBytes(byte[] ttf, string name = "font")
    {
        ArgumentNullException.ThrowIfNull(ttf);
        if (ttf.Length < 12)
            throw new InvalidDataException($"Font \"{name}\" has {ttf.Length} bytes; a TrueType file is much longer.");
        CheckTables(ttf, name);
        var info = StbTrueType.CreateFont(ttf, 0)
                   ?? throw new InvalidDataException($"Font \"{name}\" is not a TrueType font StbTrueType can read.");
        return new Font(ttf, info, name);
    }

    /// <summary>
    /// The table directory must lie inside the file and every table it lists too: the font reader trusts those
    /// offsets, so a file cut short would be read past its end.
    /// </summary>
    private static void CheckTables(byte[] ttf, string name)
    {
        var tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(ttf.AsSpan(4));
        if (12L + 16L * tables > ttf.Length)
            throw new InvalidDataException($"Font \"{name}\" is cut short: its {tables} tables are not all listed in its {ttf.Length} bytes.");
        for (var i = 0; i < tables; i++)
        {
            var entry = ttf.AsSpan(12 + 16 * i);
            var offset = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if ((long)offset + length > ttf.Length)
                throw new InvalidDataException($"Font \"{name}\" is cut short: a table ends at byte {(long)offset + length} of {ttf.Length}.");
        }
    }

    /// <summary>
    /// The font at a content path (e.g. "fonts/DejaVuSans") of the current scene, loaded once per file;
    /// null with a logged error when it is missing or broken.
    /// </summary>
    public static Font? Load(string resourcePath, Scene? scene = null)
    {
        var content = (scene ?? Scene.Require()).Content;
        var file = content.Resolve(resourcePath);
        if (file == null)
        {
            Log.Error($"[Font] No font at \"{resourcePath}\" under {content.Root}.");
            return null;
        }
        lock (loaded)
        {
            if (loaded.TryGetValue(file, out var font))
                return font;
            try
            {
                font = FromBytes(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file));
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                Log.Error($"[Font] Could not load \"{resourcePath}\": {e.Message}");
                return null;
            }
            loaded[file] = font;
            return font;
        }
    }

    /// <summary>The font texts use when none is set: DejaVu Sans from the content folder.</summary>
    public static Font? Default(Scene scene)
    {
        if (scene.Singletons.TryGetValue(typeof(Font), out var f))
            return (Font?)f;
        var font = Load("fonts/DejaVuSans", scene);
        if (font != null)
            scene.Singletons[typeof(Font)] = font;
        return font;
    }

    /// <summary>Font units to pixels for a font size (the em square is that many pixels tall).</summary>
    public float ScaleForSize(float size) => StbTrueType.stbtt_ScaleForMappingEmToPixels(info, size);

    public bool HasGlyph(int codepoint) => Glyph(codepoint).glyph != 0;

    /// <summary>The advance of a character in font units.</summary>
    public int AdvanceUnits(int codepoint) => Glyph(codepoint).advance;

    internal int KernUnits(int left, int right)
    {
        lock (gate)
        {
            if (kerning.TryGetValue((left, right), out var k))
                return k;
            k = StbTrueType.stbtt_GetGlyphKernAdvance(info, Glyph(left).glyph, Glyph(right).glyph);
            kerning[(left, right)] = k;
            return k;
        }
    }

    internal (int glyph, int advance) Glyph(int codepoint)
    {
        lock (gate)
        {
            if (glyphs.TryGetValue(codepoint, out var g))
                return g;
            var index = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
            int advance, lsb;
            unsafe
            {
                StbTrueType.stbtt_GetGlyphHMetrics(info, index, &advance, &lsb);
            }
            g = (index, advance);
            glyphs[codepoint] = g;
            return g;
        }
    }

    /// <summary>The atlas of glyph pictures at a pixel size, made on first use.</summary>
    public FontAtlas GetAtlas(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, FontAtlas.MaxPixelSize);
        lock (gate)
        {
            if (!atlases.TryGetValue(pixelSize, out var atlas))
            {
                atlas = new FontAtlas(this, pixelSize);
                atlases[pixelSize] = atlas;
            }
            return atlas;
        }
    }

    internal StbTrueType.stbtt_fontinfo Info => info;

    internal int DataLength => data.Length;

    public override string ToString() => $"Font \"{Name}\"";
}
