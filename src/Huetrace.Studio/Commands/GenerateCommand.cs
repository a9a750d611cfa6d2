/*
 * Turns a KIND and a seed into SVG text and sends it to a file or to standard output. Run reads
 * its arguments first, so a bad command line is refused before anything is generated.
 */
using System.Text;
using Kestrune.Huetrace.Studio.Cli;
using Kestrune.Huetrace.Pictures.Generate;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Studio.Commands;

/// <summary>generate KIND --seed N: writes a generated artwork's SVG to a file or to standard output.</summary>
public static class GenerateCommand
{
    public static readonly IReadOnlySet<string> Flags = new HashSet<string>();

    public static int Run(Arguments args, TextWriter output)
    {
        var kind = args.Positional.FirstOrDefault() ?? throw new StudioException($"generate: give the KIND ({string.Join(", ", ArtworkGenerators.Kinds)}).");
        var seed = args.Int("seed", 0, int.MaxValue) ?? throw new StudioException("--seed: is required.");
        var outPath = args.Text("out");
        args.EnsureAllUsed(1);
        string svg;
        try
        {
            svg = ArtworkGenerators.GenerateSvg(kind, seed);
        }
        catch (ArgumentException e)
        {
            // Rethrown as the exception type the studio's other refusals use, with the kind in
            // front of the message.
            throw new StudioException($"generate {kind}: {e.Message}");
        }
        // Without --out the SVG is all that is written, with no status line, so the output can be
        // redirected into a file.
        if (outPath == null)
            output.Write(svg);
        else
        {
            AtomicFiles.Write([(outPath, Encoding.UTF8.GetBytes(svg))]);
            output.WriteLine($"Wrote {kind} {seed} to {outPath}");
        }
        return 0;
    }
}
