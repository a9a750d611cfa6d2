namespace Kestrune.Huetrace.Pictures;

/// <summary>Artwork that can't be made into a picture, for a reason the person who chose it can act on: the message names
/// the file and the reason, and whoever asked (the studio's command line, the game's import) shows it as it is.</summary>
public sealed class PictureException(string message) : Exception(message);
