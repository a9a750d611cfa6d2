/*
 * Parses the command line and lets the first matching option decide what runs, in the order help,
 * version, install, uninstall. Only when none of them is set does the desktop app itself start,
 * and whichever branch runs supplies the process's exit code.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        // Null options mean the arguments were refused, and the error then says why.
        if (options == null)
        {
            Console.Error.WriteLine($"huetrace: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine($"huetrace {HuetraceApp.Version}");
            return 0;
        }
        if (options.InstallDesktopEntry)
            return DesktopEntryInstaller.Install(DataFolder.DataHome(), ProgramCommand.Current(), Console.Out, Console.Error);
        if (options.UninstallDesktopEntry)
            return DesktopEntryInstaller.Uninstall(DataFolder.DataHome(), Console.Out, Console.Error);
        return DesktopApp.Run(options);
    }
}
