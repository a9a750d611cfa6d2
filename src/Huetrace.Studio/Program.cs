/*
 * Turns a command line into one command run and an exit code. Main binds Run to the console, while
 * Run takes its writers as parameters, so a caller can capture both streams. The first argument
 * picks the command; the rest are parsed against that command's own Flags. StudioException,
 * PictureException and I/O or access failures become a message on errors and exit code 1, and
 * other exceptions pass through to the caller.
 */
using Kestrune.Huetrace.Pictures;
using Kestrune.Huetrace.Studio.Cli;
using Kestrune.Huetrace.Studio.Commands;

namespace Kestrune.Huetrace.Studio;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        // The length test must come first, because args[0] would throw on an empty array. The two
        // flags count anywhere, so "build --help" prints the help and builds nothing.
        if (args.Length == 0 || args.Contains("--help") || args.Contains("-h") || args[0] == "help")
        {
            output.WriteLine(HelpText.Text);
            // A bare call is a usage mistake and gives 1; help that was asked for gives 0.
            return args.Length == 0 ? 1 : 0;
        }
        var rest = args.Skip(1);
        try
        {
            return args[0] switch
            {
                "import" => ImportCommand.Run(new Arguments(rest, ImportCommand.Flags), output),
                "build" => BuildCommand.Run(new Arguments(rest, BuildCommand.Flags), output, errors),
                "check" => CheckCommand.Run(new Arguments(rest, CheckCommand.Flags), output, errors),
                "preview" => PreviewCommand.Run(new Arguments(rest, PreviewCommand.Flags), output),
                "generate" => GenerateCommand.Run(new Arguments(rest, GenerateCommand.Flags), output),
                "sounds" => SoundsCommand.Run(new Arguments(rest, SoundsCommand.Flags), output),
                _ => throw new StudioException($"\"{args[0]}\": not a command (see --help)."),
            };
        }
        catch (Exception e) when (e is StudioException or PictureException)
        {
            errors.WriteLine("huetrace-studio: " + e.Message);
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk or a read-only folder: the files written so far were only temporaries, so say why and stop.
            errors.WriteLine("huetrace-studio: " + e.Message);
            return 1;
        }
    }
}
