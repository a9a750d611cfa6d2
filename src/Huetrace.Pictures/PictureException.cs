namespace Kestrune.Huetrace.Pictures;

/// <summary>Artwork that can't be made into a picture, for a reason the person who chose it can act on: the message names
/// the file and the reason, and whoever asked (the studio's command line) shows it as it is; the game shows a text of
/// its own for the <see cref="Problem"/>, in the player's language.</summary>
public sealed class PictureException(string message, PictureProblem problem = PictureProblem.Other) : Exception(message)
{
    public PictureProblem Problem { get; } = problem;
}
