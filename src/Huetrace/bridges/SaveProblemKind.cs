namespace Kestrune.Huetrace;

/// <summary>Why pictures can't be written to a folder, as far as the player can do something about it.</summary>
public enum SaveProblemKind
{
    Other = 0,
    ReadOnly = 1,
    Missing = 2,
    Full = 3,
}
