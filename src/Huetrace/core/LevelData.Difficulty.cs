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
    /// A photo made at a chosen difficulty is called that: it has more regions than the catalogue's pictures of the
    /// same name and would otherwise be called hard.
    /// </summary>
    public Difficulty Difficulty => stored is { Chosen: not Difficulty.Unknown } own ? own.Chosen : DifficultyOf(regionCount);

    public static Difficulty DifficultyOf(int regions) => regions switch
    {
        <= 0 => Difficulty.Unknown,
        < MediumFromRegions => Difficulty.Easy,
        < HardFromRegions => Difficulty.Medium,
        _ => Difficulty.Hard,
    };
}
