using Kestrune.Huetrace.Studio.Catalogue;
using Kestrune.Huetrace.Studio.Checking;
using Kestrune.Huetrace.Studio.Tests.Generate;

namespace Kestrune.Huetrace.Studio.Tests.Shipped;

/// <summary>The catalogue that ships: every picture valid, and the mix of easy emoji and detailed generated pictures kept.</summary>
public class ShippedCatalogueTests
{
    private static readonly string Content = Path.Combine(RepositoryFolder.Root, "content");

    [Fact]
    public void Every_shipped_picture_passes_the_checks_and_has_the_detail_of_its_kind()
    {
        var catalogue = CatalogueFile.Load(Content);
        var levels = catalogue.AllLevels.ToList();
        Assert.True(levels.Count >= 50, $"only {levels.Count} pictures");
        Assert.True(catalogue.Categories.Count(c => c.Levels.Count > 0) >= 6);

        foreach (var (category, level) in levels)
        {
            var report = PictureChecker.Check(Content, category, level);
            Assert.True(report.Passed, $"{report.Picture}: {string.Join("; ", report.Problems)}");
            var (least, most) = level.Source.StartsWith("generate:", StringComparison.Ordinal) ? (150, 600) : (8, 25);
            Assert.True(report.Regions >= least && report.Regions <= most, $"{report.Picture} has {report.Regions} regions, not {least}–{most}");
            Assert.True(level.CoinsToAward > 0, $"{report.Picture} gives no coins");
            Assert.True(!level.Locked || level.CoinsToUnlock > 0, $"{report.Picture} is locked without a price");
        }
        Assert.Contains(levels, l => l.Level.Locked);
        Assert.True(levels.Count(l => l.Level.Source.StartsWith("generate:", StringComparison.Ordinal)) >= 10);
    }

    [Fact]
    public void The_openmoji_credit_is_given_word_for_word()
    {
        const string credit = "All emojis designed by OpenMoji – the open-source emoji and icon project. License: CC BY-SA 4.0";
        Assert.Contains(credit, File.ReadAllText(Path.Combine(Content, "ATTRIBUTION.md")));
        Assert.Contains(credit, File.ReadAllText(Path.Combine(RepositoryFolder.Root, "README.md")));
    }
}
