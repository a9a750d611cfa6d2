/*
 * Checks the exact text that ExportTextureToFile returns and the file it writes into a temporary
 * folder.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.tools;

public sealed class PaletteToolsExportTests : IDisposable
{
    /// <summary>
    /// The inner "out" folder doesn't exist beforehand, so the export has to create it. Dispose
    /// deletes the unique folder above it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "palette-export-" + Guid.NewGuid().ToString("N"), "out");

    public void Dispose()
    {
        var root = Path.GetDirectoryName(folder)!;
        if (Directory.Exists(root))
            Directory.Delete(root, true);
    }

    /// <summary>
    /// Covers three pixels of a 2 × 2 picture. Nothing claims (1, 1), and the export writes 0 for
    /// it.
    /// </summary>
    private static List<PaletteItem> TwoColours()
    {
        var red = new PaletteItem(new Color(1, 0, 0), 0, 0);
        red.AddCoords(1, 0);
        var blue = new PaletteItem(new Color(0, 0, 0.5f), 0, 1);
        return [red, blue];
    }

    [Fact]
    public void The_export_lists_indices_by_row_then_the_palette_and_writes_the_file()
    {
        var text = PaletteTools.ExportTextureToFile("fox", 2, 2, TwoColours(), folder, "", -1, true, 7, false, 9);

        Assert.Equal("1\nfox\nTrue,7\nFalse,0\n2,2\n0,0\n1,0\n1,0,0\n0,0,0.5", text);
        Assert.Equal(text, File.ReadAllText(Path.Combine(folder, "fox.csv")));
    }

    /// <summary>
    /// Skipping item 0 turns both red pixels into -1 and moves blue from index 1 to 0, in line with
    /// the shortened palette.
    /// </summary>
    [Fact]
    public void A_skipped_item_reads_minus_one_and_leaves_the_palette()
    {
        var text = PaletteTools.ExportTextureToFile("fox", 2, 2, TwoColours(), folder, "named", 0, false, 1, true, 3);

        Assert.Equal("1\nfox\nFalse,0\nTrue,3\n2,2\n-1,-1\n0,0\n0,0,0.5", text);
        Assert.True(File.Exists(Path.Combine(folder, "named.csv")));
    }
}
