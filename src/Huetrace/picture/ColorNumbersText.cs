using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The palette numbers of every uncoloured region, drawn over the picture as one mesh. Its own text is the ten
/// digits; their laid-out glyph quads are the digit set, copied and moved into place once per label, so every label
/// shares the font's atlas, colour and texture coordinates and no label needs an object of its own.
/// With the pivot at the bottom-left corner, the local units are the picture's pixels.
/// </summary>
public sealed partial class ColorNumbersText : Text
{
    private const int VerticesPerGlyph = 6;
    private const int DigitCount = 10;

    // The glyph stream is read from the mesh that is then overwritten, so the ten quads are kept aside first.
    private readonly UIVertex[] digitGlyphs = new UIVertex[DigitCount * VerticesPerGlyph];
    private readonly List<int> digits = new(4);
    private LevelData? levelData;
    private float letterSpacing;
    private float maxNumberSize;
    private float minNumberSize;
    private float padding;
    private float minSizeToShow;
    private bool reportedShortGlyphs;
    private bool reportedUnloadedLevel;
    private bool glyphsKept;

    /// <summary>The level whose numbers are drawn; none draws the component's own text unchanged.</summary>
    public LevelData? LevelData { get => levelData; set => Set(ref levelData, value); }

    /// <summary>Extra gap between two digits of one label, in glyph units.</summary>
    public float LetterSpacing { get => letterSpacing; set => Set(ref letterSpacing, value); }

    /// <summary>Upper bound of a label's size, in picture pixels.</summary>
    public float MaxNumberSize { get => maxNumberSize; set => Set(ref maxNumberSize, value); }

    /// <summary>Lower bound of a label's size, in picture pixels.</summary>
    public float MinNumberSize { get => minNumberSize; set => Set(ref minNumberSize, value); }

    /// <summary>Margin around the digits of a label on every side, in glyph units.</summary>
    public float Padding { get => padding; set => Set(ref padding, value); }

    /// <summary>Labels whose bounded size is below this are left out.</summary>
    public float MinSizeToShow { get => minSizeToShow; set => Set(ref minSizeToShow, value); }

    /// <summary>The text whose glyph quads are the digit set: digit d is quad d.</summary>
    public const string DigitRow = "0123456789";

    /// <summary>
    /// Makes the own text the digit row in a font at a size, laid out without wrapping or clipping so that no
    /// digit is ever dropped from the set.
    /// </summary>
    public void SetUpDigitRow(Font? digitFont, int size)
    {
        Value = DigitRow;
        Font = digitFont;
        FontSize = size;
        HorizontalOverflow = HorizontalWrapMode.Overflow;
        VerticalOverflow = VerticalWrapMode.Overflow;
    }

    protected override void OnPopulateMesh(UIMesh target)
    {
        base.OnPopulateMesh(target);
        if (target.Count == 0 || levelData == null)
            return;
        var file = levelData.LevelFileData;
        if (file == null)
        {
            // A record whose file is not loaded has no labels to show; drawing the digit row over the picture instead
            // would be wrong, so nothing is drawn until the file arrives and the owner rebuilds.
            if (!reportedUnloadedLevel)
                Log.Error($"[ColorNumbersText] The level file of {levelData.Id} has not been loaded; no numbers are drawn.");
            reportedUnloadedLevel = true;
            target.Clear();
            return;
        }
        reportedUnloadedLevel = false;
        if (target.Count < digitGlyphs.Length)
        {
            // Fewer than ten glyph quads means the text is not the ten digits (or the font lacks some of them);
            // reading quad d would then take the wrong glyph or run past the stream.
            if (!reportedShortGlyphs)
                Log.Error($"[ColorNumbersText] The text \"{Value}\" laid out {target.Count / VerticesPerGlyph} glyphs; the numbers need the ten digits {DigitRow}.");
            reportedShortGlyphs = true;
            target.Clear();
            return;
        }
        reportedShortGlyphs = false;
        target.Vertices[..digitGlyphs.Length].CopyTo(digitGlyphs);
        glyphsKept = true;
        target.Clear();
        var colored = levelData.LevelSaveData.coloredRegions;
        foreach (var colorRegion in file.colorRegions)
        {
            foreach (var region in colorRegion.regions)
            {
                if (!colored.Contains(region.id))
                    AddRegionNumber(region, digitGlyphs, target);
            }
        }
    }

    /// <summary>Adds the label of a region: its palette number, which counts from 1.</summary>
    public void AddRegionNumber(Region region, ReadOnlySpan<UIVertex> glyphs, UIMesh result)
    {
        GetDigits(region.colorIndex + 1, digits);
        AddNumberVertices(region, digits, glyphs, result);
    }

    /// <summary>The decimal digits of n, least significant first (12 gives 2, 1; 0 gives 0).</summary>
    public static void GetDigits(int n, List<int> result)
    {
        result.Clear();
        // Widened so that the most negative int has a magnitude too; a number never has a sign on the picture.
        var rest = Math.Abs((long)n);
        do
        {
            result.Add((int)(rest % 10));
            rest /= 10;
        }
        while (rest > 0);
    }

    /// <summary>Lays out the digit row, unless it already was, and answers whether its ten glyphs are kept.</summary>
    private bool HasDigitGlyphs()
    {
        if (!glyphsKept)
            GetMesh(CanvasScale);
        return glyphsKept;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        SetVerticesDirty();
    }
}
