namespace Kestrune;

/// <summary>Why the save file can't be written, in the words the player is told.</summary>
public enum SaveProblemKind
{
    Full = 0,
    ReadOnly = 1,
    Gone = 2,
    Failed = 3,
}
