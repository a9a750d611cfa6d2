namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Hand-picked colour sets for the mandalas and the stained glass. Every colour is light enough to read as a
/// fill beside the black lines, and any two of a set lie well apart in L*a*b*, so the importer keeps them
/// all as separate palette entries.
/// </summary>
internal static class Palettes
{
    public static readonly IReadOnlyList<IReadOnlyList<string>> All =
    [
        // Sunset
        ["#FBE3B5", "#F9C74F", "#F8961E", "#F3722C", "#E05666", "#B5468C", "#7E57A8", "#4D72B8", "#43AA8B", "#90BE6D", "#F7B2BD", "#A8DADC"],
        // Garden
        ["#FFF1C1", "#FFD166", "#EF8354", "#D1495B", "#F4A6C6", "#C490D1", "#6C8EBF", "#8ED1E6", "#2A9D8F", "#8AB17D", "#C9E4A6", "#B5838D"],
        // Ocean
        ["#E0F7FA", "#B2EBF2", "#4DD0E1", "#0097A7", "#3F6FB5", "#7986CB", "#B39DDB", "#F48FB1", "#FFCC80", "#FFF59D", "#A5D6A7", "#4DB6AC"],
        // Autumn
        ["#FCE9C8", "#F6C453", "#E9963E", "#C8553D", "#A23E48", "#D98C8C", "#8C5E58", "#B5A886", "#7A9E7E", "#3E7C6B", "#9DB4C0", "#E8B4A0"],
        // Candy
        ["#FFE5EC", "#FFB3C6", "#FF7AA2", "#E63E6D", "#B15EFF", "#D7B8F3", "#7FB7FF", "#5CE1E6", "#BFFCC6", "#7BD389", "#FFF3A3", "#FFB86B"],
        // Folk
        ["#F7EDE2", "#F5CAC3", "#F28482", "#E63946", "#F6BD60", "#84A59D", "#457B9D", "#A8DADC", "#9A8C98", "#C9ADA7", "#52B788", "#E9D8A6"],
    ];
}
