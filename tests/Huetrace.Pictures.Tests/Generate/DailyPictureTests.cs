/*
 * Checks that a calendar date alone decides the daily picture: its recipe, its id and every byte
 * of its three files. DailyPicture.For turns a date into a recipe and Build turns the recipe into
 * the files. The tests compare builds with each other and with recorded digests, survey a whole
 * year of recipes without building them, and put a few finished pictures through the catalogue's
 * own checker.
 */
using System.Security.Cryptography;
using Kestrune.Huetrace.Pictures.Catalogue;
using Kestrune.Huetrace.Pictures.Checking;
using Kestrune.Huetrace.Pictures.Generate;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Tests.Generate;

public class DailyPictureTests
{
    private static readonly DateOnly Day = new(2026, 12, 30);

    [Fact]
    public void Two_builds_for_the_same_date_give_byte_identical_files_and_another_date_gives_others()
    {
        var first = DailyPicture.For(Day).Build();
        // Builds from a separate but equal date, so the result must depend on the date's value and
        // not on anything left from the first build.
        var second = DailyPicture.For(new DateOnly(2026, 12, 30)).Build();
        var nextDay = DailyPicture.For(Day.AddDays(1)).Build();

        Assert.Equal(first.LevelFile, second.LevelFile);
        Assert.Equal(first.LineArtPng, second.LineArtPng);
        Assert.Equal(first.ThumbnailPng, second.ThumbnailPng);
        Assert.NotEqual(first.LevelFile, nextDay.LevelFile);
        Assert.NotEqual(first.LineArtPng, nextDay.LineArtPng);
        Assert.NotEqual(first.ThumbnailPng, nextDay.ThumbnailPng);
    }

    /// <summary>
    /// Digests taken once: any machine, run or runtime that makes other bytes for this day fails here, where a
    /// comparison within one process could not see it (a hash order, a platform sine, a culture's number format).
    /// </summary>
    [Fact]
    public void A_day_makes_the_bytes_recorded_for_it()
    {
        var recipe = DailyPicture.For(Day);
        var picture = recipe.Build();

        // The recipe is compared before the digests, so a failure here points to the choice of
        // kind and seed, and a later one to the drawing or encoding.
        Assert.Equal(("scene", 1652044677), (recipe.Kind, recipe.Seed));
        Assert.Equal("49d52e0b9e47ed55", Digest(picture.LevelFile));
        Assert.Equal("2f3b7727ae81b7ec", Digest(picture.LineArtPng));
        Assert.Equal("bc29a9ac531a2c09", Digest(picture.ThumbnailPng));
    }

    [Fact]
    public void A_year_of_days_has_every_kind_and_no_two_days_share_a_recipe()
    {
        // 2027 has 365 days, so offsets 0 to 364 run from 1 January to 31 December.
        var year = Enumerable.Range(0, 365).Select(d => DailyPicture.For(new DateOnly(2027, 1, 1).AddDays(d))).ToList();

        Assert.Equal(DailyPicture.Kinds.Order(), year.Select(p => p.Kind).Distinct().Order());
        // The division is on integers, 365 / 3 = 121, so each kind must turn up between 91 and 151
        // times in the year.
        Assert.All(DailyPicture.Kinds, kind => Assert.InRange(year.Count(p => p.Kind == kind), 365 / 3 - 30, 365 / 3 + 30));
        Assert.Equal(365, year.Select(p => p.Source).Distinct().Count());
        Assert.Equal(365, year.Select(p => p.Id).Distinct().Count());
    }

    /// <summary>
    /// 29 February is accepted for 2028, a leap year, and refused for 2027. Trailing text, a
    /// missing date and another prefix are refused as well.
    /// </summary>
    [Theory]
    [InlineData("daily-2026-12-30", true)]
    [InlineData("daily-2028-02-29", true)]
    [InlineData("daily-2027-02-29", false)]
    [InlineData("daily-2026-12-30x", false)]
    [InlineData("daily-", false)]
    [InlineData("mandala-1", false)]
    public void Only_the_id_of_a_real_day_reads_back_as_that_day(string id, bool isDaily)
    {
        Assert.Equal(isDaily, DailyPicture.TryParseId(id, out var date));
        // The date is only meaningful after a successful parse. It must lead back to the same id,
        // which makes parsing and naming exact inverses for these days.
        if (isDaily)
            Assert.Equal(id, DailyPicture.For(date).Id);
    }

    [Theory]
    [InlineData(2026, 12, 30)]
    [InlineData(2027, 1, 1)]
    [InlineData(2027, 1, 2)]
    public void A_daily_picture_passes_the_same_check_as_the_catalogue(int year, int month, int day)
    {
        var recipe = DailyPicture.For(new DateOnly(year, month, day));
        var root = Directory.CreateTempSubdirectory("daily-check-").FullName;
        try
        {
            var paths = PicturePaths.For(root, "daily", recipe.Id);
            // The files have to be on disk before the check, which is given the root folder and
            // not the built picture.
            AtomicFiles.Write(PictureFiles.For(paths, recipe.Id, recipe.Build()));
            var level = new CatalogueLevel
            {
                Id = recipe.Id, LevelFile = paths.DescriptorResource, CoinsToAward = 1, Source = recipe.Source, Size = DailyPicture.Size,
            };

            var report = PictureChecker.Check(root, new CatalogueCategory { Id = "daily" }, level);

            Assert.True(report.Passed, string.Join("\n", report.Problems));
            Assert.InRange(report.Regions, 150, 600);
        }
        finally
        {
            // Runs even when an assertion fails, so no temporary folder stays behind.
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// Keeps the first 16 hex digits, which are 8 of the 32 hash bytes. The recorded digests are in
    /// lower case and of this length.
    /// </summary>
    private static string Digest(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes))[..16].ToLowerInvariant();
}
