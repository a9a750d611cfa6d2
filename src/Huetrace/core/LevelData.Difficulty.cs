namespace Kestrune.Huetrace;

public sealed partial class LevelData
{
    /// <summary>Fewer regions than this is easy.</summary>
    public const int MediumFromRegions = 60;

    /// <summary>This many regions and more is hard.</summary>
    public const int HardFromRegions = 150;

    /// <summary>The picture's region count as the catalogue gives it; 0 when it gives none.</summary>
    public int regionCount;

    /// <summary>
    /// What the player asked for when making the picture from a photo; it names the badge, since a photo made "medium"
    /// has more regions than the catalogue's medium pictures and would otherwise be called hard.
    /// </summary>
    public Difficulty chosenDifficulty;

    public Difficulty Difficulty => chosenDifficulty != Difficulty.Unknown ? chosenDifficulty : DifficultyOf(regionCount);

    public static Difficulty DifficultyOf(int regions) => regions switch
    {
        <= 0 => Difficulty.Unknown,
        < MediumFromRegions => Difficulty.Easy,
        < HardFromRegions => Difficulty.Medium,
        _ => Difficulty.Hard,
    };
}
