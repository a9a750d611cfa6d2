namespace Kestrune.Huetrace;

/// <summary>Where the player stands with a picture, as the library's state chips sort it.</summary>
public enum PictureState
{
    New = 0,
    InProgress = 1,
    Finished = 2,
}
