/*
 * Reads the arguments of the sounds command, has SoundSynth.WriteAll render and write the files,
 * then lists each path. A bad argument ends in Fail, with the usage text, before anything is
 * written; a write failure prints only its reason. Both return 1, and success returns 0.
 */
namespace Kestrune.Huetrace.Studio.Sounds;

/// <summary><c>sounds [--content DIR]</c>: synthesise the game's sounds into DIR/sounds (default content/sounds).</summary>
public static class SoundsCommand
{
    public const string Usage = "sounds [--content DIR]                                       synthesise the game's sounds into DIR/sounds (default content)";

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var content = "content";
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] != "--content")
                return Fail(error, $"sounds: unknown argument \"{args[i]}\".");
            // An option is not taken for the folder's name; a folder that does start with "--" can
            // be passed as "./--name".
            if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                return Fail(error, "sounds: --content needs a folder.");
            // Steps over the value as well; when --content is repeated, the last folder wins.
            content = args[++i];
        }
        try
        {
            foreach (var path in SoundSynth.WriteAll(content))
                output.WriteLine($"sounds: wrote {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"sounds: cannot write into {content}: {e.Message}");
            return 1;
        }
        return 0;
    }

    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine(message);
        error.WriteLine("usage:\n" + Usage);
        return 1;
    }
}
