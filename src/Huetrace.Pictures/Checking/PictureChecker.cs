/*
 * Checks one catalogue level against its files on disk and gathers the findings in a single
 * PictureReport that all the steps share. Check runs the catalogue entry and descriptor first,
 * then decodes the level file, whose recorded sizes and regions drive the rest. RegionChecks turns
 * the regions into a map of pixel owners, and SeamChecks compares that map with the decoded line
 * art. Problems are added to the report rather than thrown, so one run can show several; only a
 * missing or undecodable level file ends it early.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Catalogue;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Checking;

/// <summary>
/// Validates one packaged picture as the game will read it: descriptor, level file, regions (disjoint, inside the
/// picture and their boxes, no smaller than the minimum), labels (centre and number box inside the region), the
/// line art and thumbnail at the sizes the level file records, and a line on every border between two regions.
/// </summary>
public static class PictureChecker
{
    public static PictureReport Check(string contentRoot, CatalogueCategory category, CatalogueLevel level)
    {
        var report = new PictureReport { Picture = $"{category.Id}/{level.Id}" };
        var paths = PicturePaths.FromDescriptor(contentRoot, level.LevelFile);
        CheckEntry(level, paths, report);
        var data = ReadLevelFile(paths, report);
        // Without level data there are no sizes or regions to compare, so the report goes back
        // with the problems found so far and its figures at their defaults.
        if (data == null)
            return report;
        report.Size = $"{data.imageWidth}×{data.imageHeight}";
        report.Colours = data.colors.Count;
        report.Regions = data.numRegions;
        var owner = RegionChecks.Run(data, PictureRecipe.OptionsOf(level), report);
        var lineArt = CheckTexture(paths.LineArtFile, "line art", data.imageWidth, data.imageHeight, report);
        // The seam check needs both inputs: the owner map is null for a picture without size, and
        // the line art is null when it is missing, undecodable or of another size.
        if (owner != null && lineArt != null)
            SeamChecks.Run(owner, lineArt, data.imageWidth, data.imageHeight, report);
        CheckTexture(paths.ThumbnailFile, "thumbnail", data.thumbnailWidth, data.thumbnailHeight, report);
        return report;
    }

    private static void CheckEntry(CatalogueLevel level, PicturePaths paths, PictureReport report)
    {
        if (level.Id.Length == 0 || level.Id.Contains(';'))
            report.Problems.Add($"the id \"{level.Id}\" is empty or holds \";\"");
        if (level.Locked && level.CoinsToUnlock <= 0)
            report.Problems.Add("it is locked without a price (coinsToUnlock)");
        if (level.CoinsToAward <= 0)
            report.Problems.Add("it gives no coins on completion (coinsToAward)");
        if (!File.Exists(paths.DescriptorFile))
        {
            report.Problems.Add($"the descriptor {paths.DescriptorFile} is missing");
            return;
        }
        // The expected text is rebuilt from the id and resource path and compared exactly, so even
        // a different line ending counts as a problem. Line feeds are escaped in the message to
        // keep it on one line.
        var expected = PictureFiles.Descriptor(level.Id, paths.ResourcePath);
        var text = File.ReadAllText(paths.DescriptorFile);
        if (text != expected)
            report.Problems.Add($"the descriptor {paths.DescriptorFile} reads \"{text.Replace("\n", "\\n")}\", not \"{expected.Replace("\n", "\\n")}\"");
    }

    private static LevelFileData? ReadLevelFile(PicturePaths paths, PictureReport report)
    {
        if (!File.Exists(paths.LevelFile))
        {
            report.Problems.Add($"the level file {paths.LevelFile} is missing");
            return null;
        }
        var reader = new LevelFileReader(File.ReadAllBytes(paths.LevelFile));
        reader.Run();
        if (!string.IsNullOrEmpty(reader.error) || reader.data == null)
        {
            report.Problems.Add($"the level file {paths.LevelFile} does not decode: {reader.error}");
            return null;
        }
        return reader.data;
    }

    /// <returns>The texture's bottom-row-first RGBA bytes when it decodes at the recorded size.</returns>
    private static byte[]? CheckTexture(string file, string what, int width, int height, PictureReport report)
    {
        if (!File.Exists(file))
        {
            report.Problems.Add($"the {what} {file} is missing");
            return null;
        }
        if (!PngCodec.TryDecode(File.ReadAllBytes(file), out var w, out var h, out var rgba, out var error))
        {
            report.Problems.Add($"the {what} {file} does not decode: {error}");
            return null;
        }
        // A mismatch returns null because SeamChecks indexes these bytes with the level file's
        // width and height.
        if (w != width || h != height)
        {
            report.Problems.Add($"the {what} is {w} × {h}, the level file records {width} × {height}");
            return null;
        }
        return rgba;
    }
}
