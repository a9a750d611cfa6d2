/*
 * Maps a theme name to its list of emoji codes. TileGenerator checks the part of a kind after its
 * prefix with Has, then takes the list from Codes, shuffles it by seed and deals it out over the
 * grid.
 */
namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>The OpenMoji emoji that the tiles of each theme draw from; every one ships in content-src/openmoji.</summary>
internal static class TileThemes
{
    /// <summary>
    /// Names match by exact case, so "Food" is not found. The shuffle draws one random key per code
    /// in list order, so adding, removing or moving a code changes the pictures existing seeds
    /// give. A list must not be empty, because tiles take their code by index modulo the list's
    /// length; with the 21 food codes, tile 21 repeats tile 0.
    /// </summary>
    private static readonly Dictionary<string, string[]> Themes = new(StringComparer.Ordinal)
    {
        ["food"] = ["1F354", "1F9C7", "1F347", "1F353", "1F369", "1F371", "1F95E", "1F958", "1F34D", "1F349", "1F355", "1F382", "1F966",
            "1F34C", "1F352", "1F951", "1F955", "1F950", "1F36A", "1F9C1", "1F366"],
        ["animals"] = ["1F42F", "1F99D", "1F422", "1F981", "1F98A", "1F648", "1F9A5", "1F98B", "1F427", "1F989", "1F418", "1F99C",
            "1F43C", "1F428", "1F430", "1F438", "1F41D", "1F41E", "1F992", "1F993"],
        ["sea"] = ["1F433", "1F42C", "1F41F", "1F420", "1F421", "1F988", "1F419", "1F41A", "1FABC", "1F980", "1F99E", "1F991", "1F9AD",
            "1F40B", "1F990", "1F9AA", "1FACD", "1FAB8"],
        ["nature"] = ["1F33B", "1F490", "1F326", "26C8", "2614", "1FAB4", "1F3DD", "1F339", "1F335", "1F334", "1F341", "1F308", "2603",
            "1F337", "1F33C", "1F340", "1F344", "2600", "2744"],
        ["places"] = ["1F3F0", "1F3EF", "1F3A1", "26F2", "1F3AA", "1F3A2", "1F3EB", "1F307", "1F30B", "1F3D5", "1F3D6", "1F5FD", "1F3D8",
            "1F3E0", "1F3E1", "26FA", "1F5FC", "1F3ED"],
        ["transport"] = ["1F680", "1F682", "1F6A0", "1F3CD", "1F6F8", "1F692", "1F68C", "1F695", "1F69C", "26F5", "1F681", "2708", "1F6B2",
            "1F691", "1F693", "1F697", "1F69A", "1F6F6", "1F6A2"],
        ["things"] = ["1F3B3", "1F916", "1F381", "1FA85", "1F389", "1F9EE", "1F3B8", "1F451", "1F392", "1F6CB", "1F3A9", "1F9F0", "1F48E",
            "1F3BA", "1F941", "1F3BB", "1F453", "1F45F", "1FA91"],
        ["symbols"] = ["262E", "269C", "1F49D", "2620", "2764", "1F496", "2648", "264C", "2653", "267B", "1F531", "2734", "1F495",
            "264B", "2650", "1F49B", "1F49A", "1F499", "2747"],
        ["landscapes"] = ["1F304", "1F3DE", "1F3D4", "1F5FB", "1F3DC", "1F305", "1F303", "1F306", "1F30C", "1F307", "1F3DD", "26F0",
            "1F30B", "1F3D5", "1F3D6", "1F309"],
        ["games"] = ["26BD", "1F3C0", "1F3BE", "1F3D3", "1F94A", "1F3AF", "1FA81", "1F3AE", "1F3B2", "1F9E9", "1F9F8", "1FA86", "26F8",
            "26BE", "1F3D0", "1F3C8", "1F3B1", "1FA80", "2660"],
    };

    public static IEnumerable<string> Names => Themes.Keys;

    public static bool Has(string theme) => Themes.ContainsKey(theme);

    /// <summary>
    /// Throws KeyNotFoundException for an unknown theme, so check with Has first. The result is the
    /// table's own array, not a copy.
    /// </summary>
    public static IReadOnlyList<string> Codes(string theme) => Themes[theme];
}
