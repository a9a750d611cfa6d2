/*
 * Supplies the command line's whole help text as one constant string, with no logic of its own.
 * The commands parse, default and refuse their options in their own classes, and nothing ties this
 * text to them at compile time. A change to an option, default or limit in a command's Run or
 * Parse therefore has to be repeated here by hand, or the help goes on describing the old
 * behaviour.
 */
namespace Kestrune.Huetrace.Studio.Cli;

/// <summary>The text of --help.</summary>
public static class HelpText
{
    /// <summary>
    /// A raw string literal: the whitespace before the closing quotes is cut from each line, so
    /// "Usage" prints at column zero and the command names keep two spaces. A non-blank line
    /// indented less than the closing quotes does not compile. Quotation marks inside need no
    /// escape, and the text ends without a line break. Nothing is interpolated, so the default
    /// beside --size has to match PictureOptions.DefaultSize, and the KIND names have to match
    /// ArtworkGenerators.Kinds. --locked and --price read as one sentence because import refuses
    /// either without the other.
    /// </summary>
    public const string Text = """
        huetrace-studio: makes Huetrace's pictures from artwork.

        Usage: huetrace-studio COMMAND [OPTIONS]

        Commands:
          import FILE --id ID --category NAME [options]
              Makes one picture of an SVG, PNG or JPEG file, or of a generator recipe generate:KIND:SEED, and adds it
              to the catalogue. SVG lines are the groups whose id starts with "line" and black shapes; PNG lines are
              its dark pixels, or the borders between its colours when it has none. A photo (any continuous-tone
              image) is recognised by itself: scaled to at most 2048 px, quantised to distinct colours, merged into
              regions whose numbers read at fit, with a line on every border.
                --size N          longer side of an SVG picture in pixels (default 1024; a PNG keeps its size)
                --threshold DE    merge colours closer than this CIE76 delta E (default 8)
                --min-region N    absorb regions of fewer pixels (default 80 at 1024 px)
                --min-label N     absorb regions whose number would be smaller (default 5 px at 1024 px)
                --difficulty D    a photo's difficulty: easy (about 60 regions, up to 12 colours), medium
                                  (about 250, 20; the default) or hard (about 600, 30); refused for flat art
                --coins N         coins for the first completion (default: by the number of regions)
                --locked          the picture must be unlocked with coins ...
                --price N         ... this many
                --name-en TEXT    English name of a new category (default: from NAME)
                --name-ru TEXT    Russian name of a new category (default: the English name)
                --title-en TEXT   English name of the picture (default: from ID)
                --title-ru TEXT   Russian name of the picture (default: the English name)
                --timings         print the time of each stage
                --quick           a draft: encode the line art and thumbnail on every core in a fraction of the
                                  time, in larger files that build makes compact again (the same pixels)
          build [--only ID] [--timings] [--catalogue-only]
              Remakes every picture of the catalogue from its source; the same sources give identical files.
              Records each picture's region count in the catalogue; --catalogue-only reads the counts from the
              built pictures and remakes nothing else.
          check
              Validates every picture, a line on every border between two regions included, and prints a
              table: picture, size, colours, regions, smallest region and smallest label. Exits with 1 on any
              problem.
          preview ID --out FILE [--no-labels]
              Draws the finished picture (every region filled, lines over it, number boxes outlined) as a PNG.
          generate KIND --seed N [--out FILE]
              Writes generated artwork as SVG (KIND: mandala, stained-glass, scene) to FILE or standard output.
          sounds
              Synthesises the game's sounds into the content folder.

        Options of every command:
          --content DIR       the content folder (default: the nearest "content" folder)
          --sources DIR       the artwork sources (default: content-src beside the content folder)
          --help              this text

        Exit codes: 0 success, 1 failure (the message names the file and the reason).
        """;
}
