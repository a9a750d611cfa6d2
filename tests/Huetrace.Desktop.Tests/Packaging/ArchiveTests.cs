/*
 * Builds the release archive and uses it as a player would, in one long test whose steps each need
 * what the step before left in the temporary folder. The archive is first compared with the
 * README, then unpacked and inspected, then its launchers are started through links with almost
 * nothing on the PATH. Last, the game draws 60 frames on a private display, and its screenshot
 * shows whether it found its content.
 */
using System.Globalization;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;
using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Tests.Generate;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// The download a player gets: the packaging script's archive, unpacked elsewhere and started through a symlink to
/// its launcher on a machine path with no dotnet, under an Xvfb of its own.
/// </summary>
public sealed partial class ArchiveTests : IDisposable
{
    private readonly TempFolder temp = new("huetrace-archive-");

    [SkippableFact]
    public void The_archive_unpacks_to_a_game_and_a_studio_that_run_without_dotnet()
    {
        var tar = ExternalTool.Require("tar", "tar");
        // The script builds everything it packs, hence a limit of 900 seconds.
        var made = ExternalTool.Run("bash", [Path.Combine(RepositoryFolder.Root, "packaging", "make-archive.sh"), temp.File("out")], timeoutSeconds: 900);
        Assert.True(made.ExitCode == 0, made.Output + made.Errors);
        var name = $"huetrace-{HuetraceApp.Version}-linux-x64";
        var archive = temp.File($"out/{name}.tar.gz");
        Assert.True(File.Exists(archive), made.Output);
        // The README's install steps name this archive and its size, in decimal megabytes.
        var stated = ReadmeSize().Match(File.ReadAllText(Path.Combine(RepositoryFolder.Root, "README.md")));
        // The name includes the current version, so raising the version fails here until the
        // README names the new archive.
        Assert.True(stated.Success && stated.Groups[1].Value == name, "the README names the archive and its size");
        var megabytes = int.Parse(stated.Groups[2].Value, CultureInfo.InvariantCulture);
        // The size may differ from the README's by a fifth either way: a stated 50 MB accepts 40
        // to 60.
        Assert.InRange(new FileInfo(archive).Length / 1e6, megabytes * 0.8, megabytes * 1.2);

        Directory.CreateDirectory(temp.File("unpacked"));
        Assert.Equal(0, ExternalTool.Run(tar, ["-xzf", archive, "-C", temp.File("unpacked")]).ExitCode);
        var root = temp.File($"unpacked/{name}");
        Assert.True(File.Exists(Path.Combine(root, "content", "catalogue.json")), "content/ is beside the program");
        // A runtime configuration lists "includedFrameworks" when the app carries its own runtime;
        // one that relies on an installed .NET names a framework to look for instead.
        Assert.Contains("includedFrameworks", File.ReadAllText(Path.Combine(root, "lib", "Huetrace.Desktop.runtimeconfig.json")));
        foreach (var assembly in new[] { "Huetrace.dll", "Kestrune.Engine.dll", "Huetrace.Desktop.dll", "huetrace-studio.dll" })
            Assert.True(IsReadyToRun(Path.Combine(root, "lib", assembly)), $"{assembly} is compiled ahead of time");

        // A player's own bin folder holding links to the launchers, and a PATH with only what the launchers call.
        Directory.CreateDirectory(temp.File("bin"));
        File.CreateSymbolicLink(temp.File("bin/huetrace"), Path.Combine(root, "huetrace"));
        File.CreateSymbolicLink(temp.File("bin/huetrace-studio"), Path.Combine(root, "huetrace-studio"));
        Directory.CreateDirectory(temp.File("path"));
        // These two links are the whole PATH, so a launcher that starts to call another tool by
        // name fails here and needs it added to this list.
        foreach (var tool in new[] { "readlink", "dirname" })
            File.CreateSymbolicLink(temp.File($"path/{tool}"), ExternalTool.Require(tool, "coreutils"));
        var noDotnet = new Dictionary<string, string?> { ["PATH"] = temp.File("path"), ["DOTNET_ROOT"] = null, ["HOME"] = temp.Path };

        // Started through the link in bin, the launcher has to follow it back to the unpacked
        // folder, as there is no lib folder beside the link.
        var version = ExternalTool.Run(temp.File("bin/huetrace"), ["--version"], noDotnet);
        Assert.Equal($"huetrace {HuetraceApp.Version}", version.Output.Trim());
        var studio = ExternalTool.Run(temp.File("bin/huetrace-studio"), ["--help"], noDotnet);
        Assert.True(studio.ExitCode == 0, studio.Errors);
        Assert.Contains("Usage: huetrace-studio", studio.Output);

        var (xvfb, display, problem) = DisplayFixture.StartXvfb();
        try
        {
            if (display == null)
                ExternalTool.Unavailable($"The packaged game needs a display of its own: {problem}");
            var shot = temp.File("shot.png");
            // The environment is a copy of the one without dotnet plus the display, so the game
            // itself also runs on the runtime it brought along.
            var run = ExternalTool.Run(temp.File("bin/huetrace"),
                ["--frames", "60", "--screenshot", shot, "--data-dir", temp.File("data"), "--no-reminders", "--no-reveal"],
                new Dictionary<string, string?>(noDotnet) { ["DISPLAY"] = display });
            Assert.True(run.ExitCode == 0, run.Errors);
            var image = Screenshot.Load(shot);
            // No --size is passed, so this is the default window size. The region below starts at
            // row 800 - 68 = 732 and is 64 high, up to row 796, which leaves out the 4 rows at the
            // top edge.
            Assert.Equal((1280, 800), (image.Width, image.Height));
            // The home screen's header, so the game found its content beside it: the top left, in bottom-up rows.
            image.AssertRegion(new Rect(4, 800 - 68, 12, 64), Theme.Light().colors.accent.ToColor32(), 6, "header");
        }
        finally
        {
            DisplayFixture.Stop(xvfb);
        }
    }

    /// <summary>
    /// Group 1 is the archive's name without .tar.gz and group 2 its size in whole megabytes;
    /// rewording that README sentence means changing this pattern too.
    /// </summary>
    [GeneratedRegex(@"Download `(huetrace-[^`]+-linux-x64)\.tar\.gz` \((\d+) MB")]
    private static partial Regex ReadmeSize();

    /// <summary>
    /// Precompiled code shows as a managed native header of non-zero size in the assembly's CLR
    /// header. An assembly with IL only has size 0, and a file without a CLR header gives null,
    /// which the pattern also answers with false.
    /// </summary>
    private static bool IsReadyToRun(string path)
    {
        // The reader owns the stream, so disposing it closes the file, and the temporary folder
        // can be removed afterwards.
        using var reader = new PEReader(File.OpenRead(path));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    public void Dispose() => temp.Dispose();
}
