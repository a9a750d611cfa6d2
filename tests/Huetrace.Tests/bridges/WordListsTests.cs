/*
 * Tests how word lists are read from content and joined with the category names of the catalogue.
 * WordLists.Load takes the entries of localisation/en or localisation/ru and adds a word for a
 * category, keyed by its displayName; WordLists.Parse handles the text of one list. Some tests
 * read the shipped content, others write small files into a ContentFolder first and then load from
 * its store. Problems in the data are expected in the captured log, not as exceptions.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.bridges;

public class WordListsTests
{
    private static readonly ContentStore Shipped = new(ContentStore.LocateRoot());

    [Fact]
    public void The_shipped_lists_translate_the_same_keys_including_All_and_every_category()
    {
        using var log = Log.Capture();
        var english = WordLists.Load(Shipped, Language.EN);
        var russian = WordLists.Load(Shipped, Language.RU);

        Assert.Empty(log.Entries);
        // The comparison is ordered, so both lists need the same keys in the same sequence.
        Assert.Equal(english.Select(w => w.Key), russian.Select(w => w.Key));
        var categories = JsonNode.Parse(File.ReadAllText(Path.Combine(Shipped.Root, "catalogue.json")))["categories"].Items
            .Select(c => c["displayName"].Value).ToList();
        Assert.NotEmpty(categories);
        foreach (var key in categories.Append("All"))
        {
            Assert.Contains(key, english.Select(w => w.Key));
            // This alone would also pass for a key that is missing; the two checks before it rule
            // that out. What remains is a Russian value that is empty or merely repeats the key.
            Assert.DoesNotContain(russian, w => w.Key == key && (w.Value.Length == 0 || w.Value == key));
        }
        Assert.Equal("Животные", russian.First(w => w.Key == "Animals").Value);
    }

    [Fact]
    public void A_scene_builder_fills_the_controller_before_it_wakes()
    {
        using var host = new HeadlessHost(new HostOptions { DeviceLanguage = "ru-RU" });
        // The lists are filled in the configuring callback, before the controller wakes. No frame
        // is run, so the translations must be ready as soon as Add returns.
        var controller = host.Scene.CreateCanvas().RectTransform.CreateElement("localisation")
            .Add<LocalisationController>(c => WordLists.FillIn(c, host.Scene.Services.Content));

        Assert.Equal("Все", controller.GetTranslate("All"));
        Assert.Equal("Витражи", controller.GetTranslate("Stained glass"));
    }

    [Fact]
    public void A_list_entry_wins_over_a_category_name_with_the_same_key()
    {
        using var content = new ContentFolder();
        content.Write("localisation/en.json", """{"words": [{"key": "Food", "value": "Meals"}]}""");
        content.Write("catalogue.json", """{"categories": [{"displayName": "Food", "names": {"en": "Food", "ru": "Еда"}}]}""");

        // Both entries are kept and the list's own comes first, so a search that takes the first
        // match for "Food" gets "Meals".
        Assert.Equal([("Food", "Meals"), ("Food", "Food")], WordLists.Load(content.Store, Language.EN).Select(w => (w.Key, w.Value)));
    }

    /// <summary>
    /// The cases are JSON cut off before its closing brackets, an object whose property is "word"
    /// instead of "words", and an array where an object is needed.
    /// </summary>
    [Theory]
    [InlineData("""{"words": [{"key": "All", "value": "Все"}""", "[WordLists] localisation/ru is not valid JSON")]
    [InlineData("""{"word": []}""", "[WordLists] localisation/ru has no \"words\" list")]
    [InlineData("""[1, 2]""", "[WordLists] localisation/ru has no \"words\" list")]
    public void A_broken_list_is_reported_and_the_category_names_still_come_through(string text, string message)
    {
        using var content = new ContentFolder();
        content.Write("localisation/ru.json", text);
        content.Write("catalogue.json", """{"categories": [{"displayName": "Food", "names": {"en": "Food", "ru": "Еда"}}]}""");
        using var log = Log.Capture();

        var words = WordLists.Load(content.Store, Language.RU);

        Assert.Equal([("Food", "Еда")], words.Select(w => (w.Key, w.Value)));
        // Only the start is compared, which leaves room for further detail after it, but there
        // must be exactly one error.
        Assert.StartsWith(message, Assert.Single(log.Errors));
    }

    /// <summary>
    /// Positions count from zero. Entry 1 has no value, entry 2 has a number as its key and entry 3
    /// is a bare string, so these are skipped; entry 4 stays because an empty text is still a text.
    /// </summary>
    [Fact]
    public void Entries_without_a_text_key_and_value_are_skipped_with_their_position()
    {
        using var log = Log.Capture();
        var words = WordLists.Parse("""{"words": [{"key": "a", "value": "A"}, {"key": "b"}, {"key": 3, "value": "C"}, "d", {"key": "e", "value": ""}]}""", "localisation/en");

        Assert.Equal([("a", "A"), ("e", "")], words.Select(w => (w.Key, w.Value)));
        Assert.Equal(
            ["[WordLists] Skipping entry 1 of localisation/en: it needs a text \"key\" and a text \"value\".",
             "[WordLists] Skipping entry 2 of localisation/en: it needs a text \"key\" and a text \"value\".",
             "[WordLists] Skipping entry 3 of localisation/en: it needs a text \"key\" and a text \"value\"."],
            log.Warnings);
    }

    [Fact]
    public void Missing_files_give_empty_lists_and_a_category_without_the_language_is_named()
    {
        using var content = new ContentFolder();
        content.Write("catalogue.json", """{"categories": [{"displayName": "Food", "names": {"en": "Food"}}]}""");
        using var log = Log.Capture();

        // The list file is missing and the only category has no Russian name, so neither source
        // gives a word.
        Assert.Empty(WordLists.Load(content.Store, Language.RU));
        Assert.Contains(log.Errors, e => e.StartsWith("[Resources] No resource at \"localisation/ru\""));
        Assert.Equal(["[WordLists] The category \"Food\" has no RU name in the catalogue."], log.Warnings);
    }

    private sealed class ContentFolder : IDisposable
    {
        private readonly TempFolder folder = new();

        /// <summary>
        /// A new store is made on each read, over the same folder.
        /// </summary>
        public ContentStore Store => new(folder.Path);

        public void Write(string relative, string text)
        {
            var path = folder.File(relative);
            // The relative path may contain a folder such as "localisation", which has to exist
            // before the file can be written.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }

        public void Dispose() => folder.Dispose();
    }
}
