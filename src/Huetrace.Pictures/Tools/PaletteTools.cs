using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Preparation tools for pictures: colour conversion and distances, palette building by merging colours that lie
/// within a ΔE threshold of each other, and a few texture helpers. The running game does not call them.
/// </summary>
public static partial class PaletteTools
{
    public static void RGBToLAB(Color color, out float lStar, out float aStar, out float bStar) =>
        ColorDifference.ToLab(color, out lStar, out aStar, out bStar);

    /// <summary>CIE76 ΔE: the Euclidean distance of the two colours in L*a*b*.</summary>
    public static float GetColorDiff(Color first, Color second) => ColorDifference.GetColorDiff(first, second);

    /// <summary>The Euclidean distance of the r, g, b components; alpha is ignored.</summary>
    public static float GetColorDiff2(Color first, Color second)
    {
        var dr = first.r - second.r;
        var dg = first.g - second.g;
        var db = first.b - second.b;
        return MathF.Sqrt(dr * dr + dg * dg + db * db);
    }

    /// <summary>
    /// The item nearest in ΔE (the first one on ties), or at once an item of exactly this colour. An empty palette
    /// answers null with <see cref="float.MaxValue"/> as the distance.
    /// </summary>
    public static PaletteItem? GetClosestPaletteItem(Color color, List<PaletteItem> palette, out float distance)
    {
        distance = float.MaxValue;
        PaletteItem? closest = null;
        var lab = new LabColor(color);
        foreach (var item in palette)
        {
            if (item.color == color)
            {
                distance = 0;
                return item;
            }
            var d = item.labColor.DistanceTo(lab);
            if (d < distance)
            {
                distance = d;
                closest = item;
            }
        }
        return closest;
    }

    /// <summary>Puts one pixel into the palette: into the nearest item when it lies within the threshold, else into a new item.</summary>
    public static void AddPixel(Color color, int x, int y, List<PaletteItem> palette, float threshold)
    {
        var closest = GetClosestPaletteItem(color, palette, out var distance);
        if (closest == null || distance > threshold)
            palette.Add(new PaletteItem(color, x, y));
        else
            closest.Merge(color, x, y);
    }

    /// <summary>Paints every item's pixels in its colour and uploads the texture.</summary>
    public static void PaintPalette(Texture2D texture, List<PaletteItem> palette)
    {
        foreach (var item in palette)
        {
            for (var i = 0; i < item.xCoords.Count; i++)
                texture.SetPixel(item.xCoords[i], item.yCoords[i], item.color);
        }
        texture.Apply();
    }
}
