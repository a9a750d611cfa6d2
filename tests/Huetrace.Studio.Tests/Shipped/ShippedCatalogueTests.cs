/*
 * Checks the repository's own content folder rather than a temporary one, so a failure can come
 * from edited data as well as from changed code. The tests only read: they load the catalogue, let
 * PictureChecker count the regions of each picture, and compare the results with what is listed
 * and with the minimum mix.
 */
using Kestrune.Huetrace.Pictures.Catalogue;
using Kestrune.Huetrace.Pictures.Checking;
using Kestrune.Huetrace.Pictures.Tests.Generate;

namespace Kestrune.Huetrace.Studio.Tests.Shipped;

/// <summary>The catalogue that ships: every picture valid, and the mix of easy emoji and detailed generated pictures kept.</summary>
public class ShippedCatalogueTests
{
    private static readonly string Content = Path.Combine(RepositoryFolder.Root, "content");

    [Fact]
    public void Every_shipped_picture_passes_the_checks_and_has_a_name_in_both_languages()
    {
        var catalogue = CatalogueFile.Load(Content);
        foreach (var (category, level) in catalogue.AllLevels)
        {
            var report = PictureChecker.Check(Content, category, level);
            Assert.True(report.Passed, $"{report.Picture}: {string.Join("; ", report.Problems)}");
            // The catalogue stores its own copy of the region count, which goes stale when a
            // picture changes without the catalogue being rebuilt.
            Assert.True(level.Regions == report.Regions, $"{report.Picture} lists {level.Regions} regions but has {report.Regions}: run build --catalogue-only");
            // A language that is absent yields null here, so a missing name and a blank one fail
            // in the same way.
            Assert.False(string.IsNullOrWhiteSpace(level.Names.GetValueOrDefault("en")), $"{report.Picture} has no English name");
            Assert.False(string.IsNullOrWhiteSpace(level.Names.GetValueOrDefault("ru")), $"{report.Picture} has no Russian name");
            // A single emoji with only a handful of regions is over before it has begun.
            if (!level.Source.StartsWith("generate:", StringComparison.Ordinal))
                Assert.True(report.Regions >= 6, $"{report.Picture} has only {report.Regions} regions");
        }
    }

    [Fact]
    public void The_catalogue_offers_many_pictures_and_every_category_has_easy_medium_and_hard_ones()
    {
        var catalogue = CatalogueFile.Load(Content);
        // Counts come from the pictures themselves, not from the catalogue. ToDictionary throws on
        // a repeated key, so a level id must be unique across categories, not just within its own.
        var regions = catalogue.AllLevels.ToDictionary(e => e.Level.Id, e => PictureChecker.Check(Content, e.Category, e.Level).Regions);
        Assert.True(regions.Count >= 200, $"only {regions.Count} pictures");
        Assert.True(regions.Values.Count(n => n is >= 150 and <= 1000) >= 70, "fewer than 70 rich pictures (150 to 1,000 regions)");
        // Empty categories are set aside: they don't count towards the 12 and are spared the rules
        // below.
        var categories = catalogue.Categories.Where(c => c.Levels.Count > 0).ToList();
        Assert.True(categories.Count >= 12, $"only {categories.Count} categories");
        foreach (var category in categories)
        {
            Assert.True(category.Levels.Count >= 10, $"{category.Id} has only {category.Levels.Count} pictures");
            // Difficulty is worked out from the region count. The set must match exactly, so a
            // category with ten easy and medium pictures but no hard one fails, and so would a
            // fourth kind.
            var kinds = category.Levels.Select(l => DifficultyTable.Of(regions[l.Id])).ToHashSet();
            Assert.True(kinds.SetEquals(["easy", "medium", "hard"]), $"{category.Id} has only {string.Join(", ", kinds)} pictures");
            Assert.Contains(category.Levels, l => l.Locked);
        }
    }

    [Fact]
    public void The_openmoji_credit_is_given_word_for_word()
    {
        // The comparison is exact, including the en dash after "OpenMoji", so a plain hyphen or a
        // line break inside the sentence in either file fails the test.
        const string credit = "All emojis designed by OpenMoji – the open-source emoji and icon project. License: CC BY-SA 4.0";
        Assert.Contains(credit, File.ReadAllText(Path.Combine(Content, "ATTRIBUTION.md")));
        Assert.Contains(credit, File.ReadAllText(Path.Combine(RepositoryFolder.Root, "README.md")));
    }
}
