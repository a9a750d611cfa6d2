using Kestrune.Huetrace.Studio.Cli;
using Kestrune.Huetrace.Studio.Sounds;

namespace Kestrune.Huetrace.Studio.Commands;

/// <summary>sounds: synthesises the game's sound effects and music into the content folder.</summary>
public static class SoundsCommand
{
    public static readonly IReadOnlySet<string> Flags = new HashSet<string>();

    public static int Run(Arguments args, TextWriter output)
    {
        var paths = StudioPaths.From(args);
        args.EnsureAllUsed(0);
        SoundSynth.WriteAll(paths.ContentRoot);
        output.WriteLine($"Wrote the sounds into {paths.ContentRoot}");
        return 0;
    }
}
