namespace Kestrune.Huetrace.Pictures;

/// <summary>Why artwork was refused, for a caller that tells the player in words of its own (the game, in its languages).</summary>
public enum PictureProblem
{
    /// <summary>Anything else: a bad recipe, option or catalogue, which only the studio meets.</summary>
    Other = 0,
    /// <summary>Not an image the pictures are made from (not an SVG, PNG or JPEG, or not one at all).</summary>
    NotAnImage = 1,
    /// <summary>The file can't be read, or its image does not decode or render.</summary>
    Unreadable = 2,
    /// <summary>The file stops before its image ends.</summary>
    Truncated = 3,
    /// <summary>More pixels or wider than an image may be.</summary>
    TooLarge = 4,
    /// <summary>An SVG that links to a file or address outside itself.</summary>
    LinksOutside = 5,
    /// <summary>Only one colour (or none) to colour.</summary>
    SingleColour = 6,
    /// <summary>Nothing to colour: transparent, all line, no drawing area, or no area large enough.</summary>
    NothingToColour = 7,
    /// <summary>The file is not there (any more).</summary>
    Missing = 8,
}
