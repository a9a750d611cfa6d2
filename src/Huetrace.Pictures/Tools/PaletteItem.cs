using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// One palette colour and the pixels assigned to it. The colour is the running mean of the merged pixels, so a
/// cluster of near-identical shades settles on their average.
/// </summary>
public sealed class PaletteItem
{
    public Color color;
    public LabColor labColor;
    public List<int> xCoords = [];
    public List<int> yCoords = [];

    /// <summary>Pixels counted without their coordinates, for a palette whose map of pixels is kept elsewhere.</summary>
    private int countedPixels;

    public PaletteItem(Color color)
    {
        SetColor(color);
    }

    public PaletteItem(Color color, int x, int y)
        : this(color)
    {
        AddCoords(x, y);
    }

    public int PixelCount => xCoords.Count + countedPixels;

    /// <summary>Counts pixels whose places are not kept; they weigh in merges like pixels with coordinates.</summary>
    public void AddPixels(int count) => countedPixels += count;

    public void AddCoords(int x, int y)
    {
        xCoords.Add(x);
        yCoords.Add(y);
    }

    public void AddCoords(IEnumerable<int> xs, IEnumerable<int> ys)
    {
        xCoords.AddRange(xs);
        yCoords.AddRange(ys);
    }

    /// <summary>Adds one pixel of the given colour, moving the mean towards it by 1/(k + 1).</summary>
    public void Merge(Color other, int x, int y)
    {
        float k = PixelCount;
        var keep = k / (k + 1);
        var take = 1 / (k + 1);
        SetColor(new Color(color.r * keep + other.r * take, color.g * keep + other.g * take, color.b * keep + other.b * take, 1));
        AddCoords(x, y);
    }

    /// <summary>Takes over the other item's pixels; the colour becomes the mean weighted by pixel counts.</summary>
    public void Merge(PaletteItem other)
    {
        float p = PixelCount;
        float q = other.PixelCount;
        var total = p + q;
        // Two items without pixels have no weights to go by; an even mix is the only neutral answer.
        var keep = total > 0 ? p / total : 0.5f;
        var take = total > 0 ? q / total : 0.5f;
        var c = other.color;
        SetColor(new Color(color.r * keep + c.r * take, color.g * keep + c.g * take, color.b * keep + c.b * take, 1));
        AddCoords(other.xCoords, other.yCoords);
        countedPixels += other.countedPixels;
    }

    public static PaletteItem Merge(PaletteItem a, PaletteItem b)
    {
        var result = new PaletteItem(a.color);
        result.AddCoords(a.xCoords, a.yCoords);
        result.countedPixels = a.countedPixels;
        result.Merge(b);
        return result;
    }

    private void SetColor(Color value)
    {
        color = value;
        labColor = new LabColor(value);
    }

    public override string ToString() => $"PaletteItem {color} × {PixelCount}";
}
