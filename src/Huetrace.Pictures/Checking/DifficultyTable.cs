/*
 * Sorts pictures into three difficulty bands by region count and prints the tally as a text table.
 * Print matches reports to the catalogue by key, counts each category, adds the totals, and only
 * then measures the columns, since their widths depend on every row.
 */
using Kestrune.Huetrace.Pictures.Catalogue;

namespace Kestrune.Huetrace.Pictures.Checking;

/// <summary>How many pictures of each category are easy, medium and hard, judged by their number of regions.</summary>
public static class DifficultyTable
{
    /// <summary>Fewer regions than this is easy.</summary>
    public const int MediumFrom = 60;

    /// <summary>This many regions and more is hard.</summary>
    public const int HardFrom = 150;

    /// <summary>
    /// 59 regions is easy, 60 and 149 are medium, 150 is hard.
    /// </summary>
    public static string Of(int regions) => regions < MediumFrom ? "easy" : regions < HardFrom ? "medium" : "hard";

    /// <param name="reports">One per picture, in the catalogue's order.</param>
    public static void Print(CatalogueFile catalogue, IReadOnlyList<PictureReport> reports, TextWriter output)
    {
        // Two reports for the same picture make this throw.
        var regions = reports.ToDictionary(r => r.Picture, r => r.Regions);
        var rows = new List<string[]>();
        int[] total = [0, 0, 0];
        foreach (var category in catalogue.Categories.Where(c => c.Levels.Count > 0))
        {
            int[] counts = [0, 0, 0];
            foreach (var level in category.Levels)
            {
                // The key must have the same "category/level" form as the report's Picture. A
                // picture without a report doesn't fail; it is still counted, with the default
                // value.
                var n = regions.GetValueOrDefault($"{category.Id}/{level.Id}");
                // Repeats the bands of Of as column indexes, so the two must change together.
                counts[n < MediumFrom ? 0 : n < HardFrom ? 1 : 2]++;
            }
            for (var i = 0; i < 3; i++)
                total[i] += counts[i];
            rows.Add([category.Id, .. counts.Select(c => c.ToString()), counts.Sum().ToString()]);
        }
        // Added even for an empty catalogue, so the width calculation below always has a row to
        // measure.
        rows.Add(["all", .. total.Select(c => c.ToString()), total.Sum().ToString()]);
        string[] header = ["category", "easy", "medium", "hard", "all"];
        var widths = header.Select((h, i) => Math.Max(h.Length, rows.Max(r => r[i].Length))).ToArray();
        string Line(string[] cells) => string.Join("  ", cells.Select((c, i) => i == 0 ? c.PadRight(widths[i]) : c.PadLeft(widths[i]))).TrimEnd();
        output.WriteLine($"By difficulty (easy under {MediumFrom} regions, hard from {HardFrom}):");
        output.WriteLine(Line(header));
        output.WriteLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (var row in rows)
            output.WriteLine(Line(row));
    }
}
