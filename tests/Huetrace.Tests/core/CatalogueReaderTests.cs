/*
 * Checks how catalogue JSON becomes categories of levels, first with the shipped file and then
 * with small catalogues written in the tests. CatalogueReader.Read takes the JSON and a function
 * that finds a picture's descriptor by path, so the tests can supply descriptors without files. A
 * bad entry costs only that picture and logs an error, while a catalogue that can't be used at all
 * gives an empty list.
 */
using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class CatalogueReaderTests
{
    /// <summary>
    /// Builds a descriptor of two lines, the id and the resource path: "pictures/birds/owl_level"
    /// gives "owl" and "pictures/birds/owl". A path outside "pictures/" gives null, which stands
    /// for a missing descriptor.
    /// </summary>
    private static TextAsset? Descriptor(string path) => path.StartsWith("pictures/")
        ? new TextAsset(path, Encoding.UTF8.GetBytes(Path.GetFileName(path).Replace("_level", "") + "\n" + path.Replace("_level", "")))
        : null;

    [Fact]
    public void The_shipped_catalogue_becomes_categories_of_levels_in_its_order()
    {
        using var host = new HeadlessHost();
        // Reads the same file independently of the reader, so the expected values follow the
        // catalogue when its pictures change.
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(host.Scene.Content.Root, "catalogue.json")));

        var categories = CatalogueReader.Load();

        Assert.Equal(json["categories"].Items.Select(c => c["displayName"].Value), categories.Select(c => c.displayName));
        Assert.Equal(json["categories"].Items.SelectMany(c => c["levels"].Items).Select(l => l["id"].Value),
            categories.SelectMany(c => c.levels).Select(l => l.Id));
        var first = json["categories"][0]["levels"][0];
        var level = categories[0].levels[0];
        // The level's path is the catalogue's levelFile with its last six characters, "_level",
        // cut off.
        Assert.Equal(first["levelFile"].Value[..^"_level".Length], level.ResourcesPath);
        Assert.Equal((first["coinsToAward"].AsInt, first["locked"].AsBool, first["coinsToUnlock"].AsInt), (level.coinsToAward, level.locked, level.coinsToUnlock));
        Assert.Contains(categories.SelectMany(c => c.levels), l => l.locked && l.coinsToUnlock > 0);
        Assert.Equal((first["names"]["en"].Value, first["names"]["ru"].Value), (level.NameIn(Language.EN), level.NameIn(Language.RU)));
        Assert.Equal(first["regions"].AsInt, level.regionCount);
        // Every shipped picture has a difficulty, and the library's chips find some of each.
        Assert.Equal([Difficulty.Easy, Difficulty.Medium, Difficulty.Hard], categories.SelectMany(c => c.levels).Select(l => l.Difficulty).Distinct().Order());
    }

    [Fact]
    public void A_picture_name_missing_in_a_language_falls_back_to_english_then_to_the_id()
    {
        const string json = """
            {"categories":[{"displayName":"Birds","levels":[
              {"id":"owl","levelFile":"pictures/birds/owl_level","names":{"en":"Owl","ru":""}},
              {"id":"kiwi","levelFile":"pictures/birds/kiwi_level","names":{"ru":"Киви"}}]}]}
            """;
        var levels = CatalogueReader.Read(json, Descriptor)[0].levels;

        // The owl's empty Russian name counts as missing and falls back to "Owl". The kiwi has no
        // English name, so English shows the id, while its Russian name is used as it is.
        Assert.Equal(["Owl", "Owl"], new[] { levels[0].NameIn(Language.EN), levels[0].NameIn(Language.RU) });
        Assert.Equal(["kiwi", "Киви"], new[] { levels[1].NameIn(Language.EN), levels[1].NameIn(Language.RU) });
    }

    [Fact]
    public void A_picture_without_a_descriptor_or_with_an_unusable_id_is_left_out_and_reported()
    {
        const string json = """
            {"categories":[{"displayName":"Birds","levels":[
              {"id":"owl","levelFile":"pictures/birds/owl_level","coinsToAward":5,"locked":true,"coinsToUnlock":20},
              {"id":"gone","levelFile":"missing/gone_level"},
              {"id":"owl again","levelFile":"pictures/other/owl_level"},
              {"id":"semi","levelFile":"pictures/birds/a;b_level"},
              {"id":"nofile"}]}]}
            """;
        using var log = Log.Capture();

        var categories = CatalogueReader.Read(json, Descriptor);

        // Only the first entry survives. "gone" has no descriptor, "owl again" gets one with the
        // id "owl" that is already taken, "semi" gets the id "a;b" with a semicolon in it, and
        // "nofile" names no descriptor at all, which makes the four errors counted below.
        var level = Assert.Single(Assert.Single(categories).levels);
        Assert.Equal(("owl", "pictures/birds/owl", 5, true, 20), (level.Id, level.ResourcesPath, level.coinsToAward, level.locked, level.coinsToUnlock));
        Assert.Equal(4, log.Errors.Count(e => e.StartsWith("[Catalogue] Picture")));
    }

    [Theory]
    [InlineData("../outside/owl_level", "pictures/birds/owl")]
    [InlineData("/etc/owl_level", "pictures/birds/owl")]
    [InlineData("pictures/../../owl_level", "pictures/birds/owl")]
    [InlineData("C:/owl_level", "pictures/birds/owl")]
    [InlineData("pictures/birds/owl_level", "../../home/owl")]
    [InlineData("pictures/birds/owl_level", "/home/owl")]
    [InlineData("pictures/birds/owl_level", "pictures\\..\\..\\owl")]
    public void A_descriptor_or_resource_path_outside_the_content_folder_is_a_bad_entry(string levelFile, string resourcePath)
    {
        // The first four rows put the bad path in the catalogue's levelFile, the last three in the
        // descriptor's second line. Backslashes in levelFile are doubled to keep the JSON valid.
        var json = $$"""{"categories":[{"displayName":"Birds","levels":[{"id":"owl","levelFile":"{{levelFile.Replace("\\", "\\\\")}}"}]}]}""";
        var asked = new List<string>();
        using var log = Log.Capture();

        var categories = CatalogueReader.Read(json, path =>
        {
            asked.Add(path);
            return new TextAsset(path, System.Text.Encoding.UTF8.GetBytes("owl\n" + resourcePath));
        });

        Assert.Empty(Assert.Single(categories).levels);
        Assert.Single(log.Errors, e => e.StartsWith("[Catalogue] Picture \"owl\" names the") && e.EndsWith("outside the content folder; it is left out."));
        // Dropping the picture is not enough: a levelFile with ".." must be refused before the
        // descriptor function is asked for it.
        Assert.DoesNotContain(asked, p => p.Contains(".."));
    }

    /// <summary>
    /// The first row is cut-off JSON that can't be parsed; the second parses but has no
    /// "categories". Both must end in an empty list and one error, not an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"categories\": [")]
    [InlineData("{\"pictures\": []}")]
    public void A_broken_catalogue_gives_no_pictures_and_says_so(string json)
    {
        using var log = Log.Capture();

        Assert.Empty(CatalogueReader.Read(json, Descriptor));
        Assert.Single(log.Errors, e => e.StartsWith("[Catalogue]") && e.EndsWith("the game has no pictures."));
    }
}
