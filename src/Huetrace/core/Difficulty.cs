namespace Kestrune.Huetrace;

/// <summary>How much a picture asks of the player, judged by its number of regions.</summary>
public enum Difficulty
{
    /// <summary>The catalogue gives no region count.</summary>
    Unknown = 0,
    Easy = 1,
    Medium = 2,
    Hard = 3,
}
