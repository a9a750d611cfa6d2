/*
 * Offers three fixed presets and looks one up by its exact, case-sensitive name;
 * PhotoPictureBuilder falls back to the default when its options carry none.
 */
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Pictures.Photo;

/// <summary>How much work a photo becomes: the most palette colours and about how many regions.</summary>
public sealed record PhotoDifficulty(string Name, int MaxColours, int TargetRegions)
{
    public static readonly PhotoDifficulty Easy = new("easy", 12, 60);
    public static readonly PhotoDifficulty Medium = new("medium", 20, 250);
    public static readonly PhotoDifficulty Hard = new("hard", 30, 600);

    /// <summary>
    /// Must stay below the three presets: static initialisers run in textual order, so higher up it
    /// would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<PhotoDifficulty> All = [Easy, Medium, Hard];

    public static PhotoDifficulty Default => Medium;

    public static PhotoDifficulty Parse(string name) =>
        All.FirstOrDefault(d => d.Name == name)
        ?? throw new PictureException($"--difficulty: \"{name}\" is not one of easy, medium, hard.");
}
