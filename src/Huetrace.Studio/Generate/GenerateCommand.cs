/*
 * Parses a raw argument array and writes one generated artwork, or the full set of shipped ones,
 * as SVG files. Run checks the options, then hands each kind, seed and path to Write, which
 * creates the folder and saves the file. Mistakes in the arguments go through Fail, which adds the
 * usage text, while a failed write reports just its path and reason. Both end in exit code 1.
 */
using System.Globalization;
using System.Text;

namespace Kestrune.Huetrace.Studio.Generate;

/// <summary>
/// <c>generate mandala|stained-glass|scene --seed N [--out FILE]</c> writes one generated artwork;
/// <c>generate all [--out-dir DIR]</c> rewrites every shipped recipe.
/// </summary>
public static class GenerateCommand
{
    public const string Usage =
        "generate mandala|stained-glass|scene --seed N [--out FILE]   write generated artwork (default content-src/generated/<kind>-<seed>.svg)\n" +
        "generate all [--out-dir DIR]                                 write every shipped generated artwork (default content-src/generated)";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
            return Fail(error, "generate: name a kind: " + string.Join(", ", ArtworkGenerators.Kinds) + " or all.");
        var kind = args[0];
        string? seedText = null, outFile = null, outDir = null;
        for (var i = 1; i < args.Length; i++)
        {
            var option = args[i];
            if (option is not ("--seed" or "--out" or "--out-dir"))
                return Fail(error, $"generate: unknown option \"{option}\".");
            // A following option does not count as a value, so "--seed --out x.svg" is refused at
            // --seed.
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fail(error, $"generate: {option} needs a value.");
            // Steps past the value so that the loop resumes at the next option. When an option is
            // repeated, the last value wins.
            var value = args[++i];
            switch (option)
            {
                case "--seed": seedText = value; break;
                case "--out": outFile = value; break;
                default: outDir = value; break;
            }
        }

        if (kind == "all")
        {
            if (seedText != null || outFile != null)
                return Fail(error, "generate all: takes only --out-dir.");
            foreach (var (k, s) in ArtworkGenerators.ShippedRecipes)
            {
                // With --out-dir art the first recipe goes to mandala-1.svg in art; without it, to
                // DefaultPath, which is relative to the current directory.
                var path = outDir == null ? ArtworkGenerators.DefaultPath(k, s) : Path.Combine(outDir, $"{k}-{s}.svg");
                // The first failed write ends the run; files written before it stay.
                if (!Write(k, s, path, output, error))
                    return 1;
            }
            return 0;
        }
        // Checked before Write, because GenerateSvg throws on an unknown kind and Write calls it
        // outside its try block.
        if (!ArtworkGenerators.IsKind(kind))
            return Fail(error, $"generate: unknown kind \"{kind}\"; use one of: {string.Join(", ", ArtworkGenerators.Kinds)}, all.");
        if (outDir != null)
            return Fail(error, "generate: --out-dir goes with \"all\"; use --out FILE for one artwork.");
        if (seedText == null)
            return Fail(error, "generate: --seed N is required (a whole number, 0 to 2147483647).");
        // NumberStyles.None admits digits alone, so "-5", "+5" and " 5" are refused, as is
        // 2147483648, which overflows an int.
        if (!int.TryParse(seedText, NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
            return Fail(error, $"generate: bad seed \"{seedText}\"; use a whole number from 0 to 2147483647.");
        return Write(kind, seed, outFile ?? ArtworkGenerators.DefaultPath(kind, seed), output, error) ? 0 : 1;
    }

    private static bool Write(string kind, int seed, string path, TextWriter output, TextWriter error)
    {
        var svg = ArtworkGenerators.GenerateSvg(kind, seed);
        try
        {
            // The full path gives a bare file name a folder too, the current directory. The result
            // is null when the path is a root.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null)
                Directory.CreateDirectory(folder);
            // Replaces an existing file; the false leaves out the byte order mark.
            File.WriteAllText(path, svg, new UTF8Encoding(false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"generate: cannot write {path}: {e.Message}");
            return false;
        }
        output.WriteLine($"generate: wrote {path} ({kind}, seed {seed})");
        return true;
    }

    /// <summary>
    /// Returns the exit code, so Run can report and leave in one statement.
    /// </summary>
    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        error.WriteLine("usage:\n" + Usage);
        return 1;
    }
}
