using System.Globalization;
using Kestrune.Huetrace.Pictures.Generate;

namespace Kestrune.Huetrace;

/// <summary>
/// The name of a day's picture in each language the game speaks, from the word lists: "Mandala of 30 December",
/// "Мандала 30 декабря". The names are kept with the picture, so search finds it by either.
/// </summary>
public static class DailyNames
{
    /// <summary>One key a month, holding the day's number: Russian puts the month after it, in the genitive.</summary>
    public static readonly string[] MonthKeys =
    [
        "{0} January", "{0} February", "{0} March", "{0} April", "{0} May", "{0} June",
        "{0} July", "{0} August", "{0} September", "{0} October", "{0} November", "{0} December",
    ];

    public static string KindKey(string kind) => kind switch
    {
        ArtworkGenerators.Mandala => "Mandala of {0}",
        ArtworkGenerators.StainedGlass => "Stained glass of {0}",
        _ => "Landscape of {0}",
    };

    /// <summary>The picture's name by language code ("en", "ru").</summary>
    public static Dictionary<string, string> For(DailyPicture recipe, LocalisationController words)
    {
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var language in Enum.GetValues<Language>())
        {
            var list = language == Language.RU ? words.RUWords : words.ENWords;
            var day = Format(Lookup(list, MonthKeys[recipe.Date.Month - 1]), recipe.Date.Day.ToString(CultureInfo.InvariantCulture));
            names[language.ToString().ToLowerInvariant()] = Format(Lookup(list, KindKey(recipe.Kind)), day);
        }
        return names;
    }

    private static string Lookup(LocalDictionary[] list, string key) => list.FirstOrDefault(w => w.Key == key)?.Value ?? key;

    private static string Format(string pattern, string value) => string.Format(CultureInfo.InvariantCulture, pattern, value);
}
