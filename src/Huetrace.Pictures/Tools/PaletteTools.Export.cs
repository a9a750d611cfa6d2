using System.Globalization;
using System.Text;

namespace Kestrune.Huetrace;

public static partial class PaletteTools
{
    /// <summary>
    /// Writes a picture description: a header, one line per pixel row of palette indices, then one line per palette
    /// colour. The skipped item (−1 for none) is left out of the palette: its pixels read −1 and later items move up.
    /// The text goes to "{folder}/{fileName}.csv" (the name when fileName is empty) and is returned.
    /// </summary>
    public static string ExportTextureToFile(string name, int width, int height, List<PaletteItem> palette, string folder,
        string fileName, int skippedIndex, bool firstFlag, int firstValue, bool secondFlag, int secondValue)
    {
        var grid = new int[height, width];
        for (var m = 0; m < palette.Count; m++)
        {
            var index = skippedIndex == -1 || m < skippedIndex ? m : m == skippedIndex ? -1 : m - 1;
            var item = palette[m];
            for (var i = 0; i < item.xCoords.Count; i++)
                grid[item.yCoords[i], item.xCoords[i]] = index;
        }

        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string>
        {
            "1",
            name,
            string.Format(inv, "{0},{1}", firstFlag ? "True" : "False", firstFlag ? firstValue : 0),
            string.Format(inv, "{0},{1}", secondFlag ? "True" : "False", secondFlag ? secondValue : 0),
            string.Format(inv, "{0},{1}", width, height),
        };
        var row = new StringBuilder();
        for (var y = 0; y < height; y++)
        {
            row.Clear();
            for (var x = 0; x < width; x++)
            {
                if (x > 0)
                    row.Append(',');
                row.Append(grid[y, x].ToString(inv));
            }
            lines.Add(row.ToString());
        }
        for (var m = 0; m < palette.Count; m++)
        {
            if (m == skippedIndex)
                continue;
            var c = palette[m].color;
            lines.Add(string.Format(inv, "{0},{1},{2}", c.r, c.g, c.b));
        }

        var text = string.Join("\n", lines);
        Directory.CreateDirectory(folder);
        File.WriteAllText(string.Format(inv, "{0}/{1}.csv", folder, fileName.Length == 0 ? name : fileName), text);
        return text;
    }
}
