namespace Kestrune.Huetrace.Pictures.Generate;

/// <summary>
/// Colours of the scenes, chosen beside OpenMoji's own palette (which the emoji bring along) so that the
/// whole picture keeps a small set of clearly different colours.
/// </summary>
internal static class SceneColours
{
    public static readonly IReadOnlyList<IReadOnlyList<string>> Skies =
    [
        ["#61B2E4", "#92D3F5", "#C7EAF9"],
        ["#B39DDB", "#F7B2BD", "#FFDDB0"],
        ["#7FA7E8", "#C3D3F5", "#E3F4C7"],
    ];

    public const string Sun = "#FCEA2B";
    public const string SunCore = "#F4AA41";
    public const string SunRays = "#F1B31C";

    public static readonly IReadOnlyList<string> Hills = ["#B1CC33", "#5C9E31", "#86B94A", "#D6E68A", "#3E8E6E", "#9ED9B5"];

    public static readonly IReadOnlyList<string> Fields = ["#E8CF8E", "#F4AA41", "#A57939", "#D9B38C", "#CDB4DB", "#E27022"];
}
