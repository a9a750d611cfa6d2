/*
 * Maps each reason a picture is refused to a message whose English text doubles as its word-list
 * key, so rewording a constant here also changes the key looked up.
 */
using Kestrune.Huetrace.Pictures;

namespace Kestrune.Huetrace;

/// <summary>What the player is told when a file can't be made into a picture: one text of the word lists per reason.</summary>
public static class ImportProblems
{
    public const string Title = "This file can't be made into a picture";
    /// <summary>
    /// A dropped folder gets this text too, since the import job refuses one with the same reason.
    /// </summary>
    public const string NotAnImage = "It is not an image. Choose an SVG, PNG or JPEG file.";
    public const string Unreadable = "The file can't be read. Check that it opens in another program.";
    public const string Truncated = "The file is cut short. Copy it again and try once more.";
    /// <summary>
    /// Both limits count: 8192 × 8192 is about 67 megapixels, over the 50 named. A file above the
    /// import job's byte limit also ends here, before it is decoded.
    /// </summary>
    public const string TooLarge = "The image is too large: at most 8192 pixels a side and 50 megapixels (flat-colour art at most 4096 pixels a side).";
    public const string LinksOutside = "The SVG uses files from outside itself. Put them inside the SVG, or draw them in it.";
    public const string SingleColour = "It has only one colour; a picture needs at least two.";
    public const string NothingToColour = "There is nothing in it to colour: it is empty, all lines, or its areas are too small.";
    public const string Missing = "The file is gone: it was moved or deleted.";
    /// <summary>
    /// Also told directly, without KeyFor, when making fails with something other than a
    /// PictureException.
    /// </summary>
    public const string Other = "A picture can't be made from this file.";

    /// <summary>{0} is the data folder.</summary>
    public const string CantBeSaved = "Your picture can't be saved in {0}.";

    /// <summary>
    /// A reason with no arm of its own falls to Other rather than throwing, so a new one needs its
    /// arm here to get a specific text.
    /// </summary>
    public static string KeyFor(PictureProblem problem) => problem switch
    {
        PictureProblem.NotAnImage => NotAnImage,
        PictureProblem.Unreadable => Unreadable,
        PictureProblem.Truncated => Truncated,
        PictureProblem.TooLarge => TooLarge,
        PictureProblem.LinksOutside => LinksOutside,
        PictureProblem.SingleColour => SingleColour,
        PictureProblem.NothingToColour => NothingToColour,
        PictureProblem.Missing => Missing,
        _ => Other,
    };
}
