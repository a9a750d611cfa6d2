/*
 * Holds the English and Russian word lists to each other, to the string literals in the game's
 * source and to the keys a built scene asks for. List parses a JSON file entry by entry, so
 * repeated keys survive to be reported, while the last test reads through TextAudit.Words, which
 * keeps the first entry of each key. SettingsTexts feeds both the used and the asked keys, since
 * those texts come from settings and not from code.
 */
using System.Text.RegularExpressions;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The two word lists against each other and against the game that reads them.</summary>
public partial class WordListKeysTests
{
    /// <summary>Names shown as they are in both languages: brands, each language named in its own, and keys' caps.</summary>
    private static readonly string[] SameInBothLanguages = ["Twitter", "Instagram", .. LanguageSwitch.NameKeys, .. KeysPopupScene.KeyCaps];

    private static string Root => Path.GetFullPath(Path.Combine(ContentStore.LocateRoot(), ".."));

    private static List<LocalDictionary> List(Language language)
    {
        var path = Path.Combine(ContentStore.LocateRoot(), WordLists.PathOf(language) + ".json");
        return WordLists.Parse(File.ReadAllText(path), path);
    }

    [Fact]
    public void Both_word_lists_hold_the_same_keys_once_each_with_a_Russian_text_and_the_same_placeholders()
    {
        var english = List(Language.EN);
        var russian = List(Language.RU);
        // Duplicates are reported first, because a repeated Russian key would make ToDictionary
        // below throw.
        Assert.Empty(english.GroupBy(w => w.Key).Where(g => g.Count() > 1).Select(g => "twice in en: " + g.Key));
        Assert.Empty(russian.GroupBy(w => w.Key).Where(g => g.Count() > 1).Select(g => "twice in ru: " + g.Key));
        // Equal keys on both sides are what let russianOf[key] below be read without a check.
        Assert.Equal(english.Select(w => w.Key).Order(StringComparer.Ordinal), russian.Select(w => w.Key).Order(StringComparer.Ordinal));

        var russianOf = russian.ToDictionary(w => w.Key, w => w.Value);
        var faults = new List<string>();
        foreach (var (key, value) in english.Select(w => (w.Key, w.Value)))
        {
            var ru = russianOf[key];
            if (string.IsNullOrWhiteSpace(value) || string.IsNullOrWhiteSpace(ru))
                faults.Add($"\"{key}\" has an empty text");
            // One Cyrillic letter is enough to count as translated, and a text without letters
            // passes. The letters ё and Ё are named apart because they lie outside the range from
            // А to я.
            if (ru.Any(char.IsLetter) && !ru.Any(c => c is >= 'А' and <= 'я' or 'ё' or 'Ё') && !SameInBothLanguages.Contains(key))
                faults.Add($"\"{key}\" is not translated into Russian: \"{ru}\"");
            // Sets are compared, so a translation may reorder or repeat its placeholders: "{0} of
            // {1}" agrees with "{1} из {0}", but not with a text that has only {0}.
            if (!Placeholders(key).SetEquals(Placeholders(value)) || !Placeholders(key).SetEquals(Placeholders(ru)))
                faults.Add($"\"{key}\" has other placeholders in a text: \"{value}\" / \"{ru}\"");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void Every_key_of_the_word_lists_is_used_by_the_game()
    {
        // The host is not used by name; it stays alive while SettingsTexts reads
        // CurrencySettings.Instance.
        using var host = new HeadlessHost();
        var used = SourceLiterals().Concat(SettingsTexts()).ToHashSet(StringComparer.Ordinal);
        // The literal must equal the whole key, so a key put together at run time would be listed
        // as unused. English alone will do, as the test above holds both lists to the same keys.
        var unused = List(Language.EN).Select(w => w.Key).Where(k => !used.Contains(k)).ToList();
        Assert.True(unused.Count == 0, "keys nothing asks for:\n" + string.Join("\n", unused));
    }

    [Fact]
    public void Every_key_the_game_asks_for_is_in_both_word_lists()
    {
        using var host = new HeadlessHost();
        var parts = GameSceneAssembly.Build(host.Scene);
        host.Step();
        // Inactive objects are included so that labels on closed popups and hidden screens count
        // as well.
        var asked = host.Scene.FindAll<TranslateMe>(includeInactive: true).Select(t => t.Key)
            .Concat(SettingsTexts())
            .Concat(ReminderTexts.MessageKeys).Append(WindowTitle.Key)
            .Concat(parts.Manager.Categories.Select(c => c.displayName))
            .Where(k => k.Length > 0)
            .ToHashSet(StringComparer.Ordinal);
        // Guards against an empty harvest, with which the loop below would find nothing missing
        // and pass.
        Assert.Contains("Settings", asked);
        foreach (var language in new[] { Language.EN, Language.RU })
        {
            var words = TextAudit.Words(host.Scene.Content, language);
            var missing = asked.Where(k => !words.ContainsKey(k)).Order().ToList();
            Assert.True(missing.Count == 0, $"keys missing from the {language} word list:\n" + string.Join("\n", missing));
        }
    }

    /// <summary>The texts of the settings file, which the currency popups show as keys.</summary>
    private static IEnumerable<string> SettingsTexts()
    {
        foreach (var currency in CurrencySettings.Instance.currencies)
        {
            var s = currency.settings;
            yield return s.popupTitleText;
            yield return s.popupMessageText;
            yield return s.rewardButtonText;
            yield return s.rewardAdGrantedPopupTitle;
            yield return s.rewardAdGrantedPopupMessage;
        }
    }

    /// <summary>Every plain string literal of the game's code, its escapes read.</summary>
    private static IEnumerable<string> SourceLiterals() =>
        new[] { "src/Huetrace", "src/Huetrace.Desktop" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(Root, d), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .SelectMany(f => StringLiteral().Matches(File.ReadAllText(f)))
            .Select(m => Regex.Unescape(m.Groups[1].Value));

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Value)];

    /// <summary>
    /// A quote right after @, $, a word character or another quote does not open a match. An escape
    /// is taken as a pair, so \" does not end the literal, and a line break cannot be inside one.
    /// Group 1 is the content without its quotes.
    /// </summary>
    [GeneratedRegex(@"(?<![@$\w""])""((?:[^""\\\n]|\\.)*)""")]
    private static partial Regex StringLiteral();

    /// <summary>
    /// Matches digits alone in braces: {0} and {12}, but not {name} or {0:N0}.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
