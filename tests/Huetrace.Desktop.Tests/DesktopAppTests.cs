/*
 * Runs the app with command lines and environments it can't start from, and checks the exit code
 * and the text on its error output. Every run passes DISPLAY as null, so a start that gets past
 * the check under test still stops at the missing display. Exit code 2 answers a wrong option or a
 * bad path given as an option, and 1 answers a problem in the surroundings: no display, no home, a
 * bad folder from a variable or a bad font. One test asks StartChecks.NoHomeProblem directly
 * instead of starting the app.
 */
namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>The app's ways of refusing to start, each with a message that says what to do.</summary>
public sealed class DesktopAppTests
{
    /// <summary>
    /// The data folder is a usable one, so the display is the one thing missing, and the message
    /// has to name both the variable and Xvfb as a way out.
    /// </summary>
    [Fact]
    public void Without_a_display_the_app_says_so_and_exits_with_1()
    {
        using var data = new TempFolder("huetrace-nodisplay-");
        var result = DesktopProcess.Run(["--frames", "1", "--data-dir", data.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("DISPLAY", result.Errors);
        Assert.Contains("Xvfb", result.Errors);
    }

    /// <summary>
    /// The first row is a known option with a value that isn't a number, the second an option that
    /// doesn't exist; both must end in the same code and usage text.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    public void A_wrong_option_exits_with_2_and_the_usage(params string[] args)
    {
        var result = DesktopProcess.Run(args, new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage: huetrace", result.Errors);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_refused_before_anything_runs()
    {
        using var temp = new TempFolder("huetrace-baddata-");
        // A file where the folder should be: neither the folder nor anything in it can be made.
        var blocked = temp.File("taken");
        File.WriteAllText(blocked, "not a folder");
        // The display is missing here too, and that would exit with 1, so the 2 below shows that
        // the folder is judged before the display.
        var result = DesktopProcess.Run(["--frames", "1", "--data-dir", Path.Combine(blocked, "data")], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("data folder", result.Errors);
        Assert.Contains(blocked, result.Errors);
        // The refusal must leave what stands in the way as it was, not replace it with a folder.
        Assert.Equal("not a folder", File.ReadAllText(blocked));
    }

    [Theory]
    [InlineData("HUETRACE_DATA_DIR", "")]
    [InlineData("XDG_DATA_HOME", "huetrace")]
    public void Without_a_data_dir_option_the_folder_comes_from_the_game_s_variable_else_the_data_home(string variable, string under)
    {
        using var temp = new TempFolder("huetrace-datahome-");
        var blocked = temp.File("taken");
        File.WriteAllText(blocked, "not a folder");
        // The last entry is set by index, so when the variable is HUETRACE_DATA_DIR it overwrites
        // the null before it; moved ahead of that null, it would be lost.
        var result = DesktopProcess.Run(["--frames", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["HUETRACE_DATA_DIR"] = null, [variable] = blocked });
        // The same kind of blocked folder given with --data-dir exits with 2; coming from a
        // variable it exits with 1.
        Assert.Equal(1, result.ExitCode);
        // The quotes pin the whole path: for XDG_DATA_HOME the folder is the game's own "huetrace"
        // under it, not the data home itself.
        Assert.Contains($"\"{Path.Combine(blocked, under)}\"", result.Errors);
    }

    [Fact]
    public void A_content_folder_that_does_not_exist_is_refused()
    {
        // With no display either, the 2 shows that the content folder is what stopped the start.
        var result = DesktopProcess.Run(["--content", "/nonexistent/huetrace-content"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("/nonexistent/huetrace-content", result.Errors);
    }

    [Fact]
    public void Without_a_home_folder_or_a_data_folder_the_app_says_so_and_exits_with_1()
    {
        var noHome = new Dictionary<string, string?>
        {
            ["HOME"] = "/nonexistent/huetrace-home", ["XDG_DATA_HOME"] = null, ["HUETRACE_DATA_DIR"] = null, ["DISPLAY"] = null,
        };

        var result = DesktopProcess.Run(["--frames", "1"], noHome);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("the home folder \"/nonexistent/huetrace-home\" does not exist, so there is nowhere to keep your progress", result.Errors);
        Assert.Contains("--data-dir", result.Errors);
        // A missing home must not be created by the attempt to start.
        Assert.False(Directory.Exists("/nonexistent/huetrace-home"));

        using var data = new TempFolder("huetrace-nohome-");
        // The same environment with only a data folder added: the home is still missing but no
        // longer matters, and the start gets as far as the display.
        noHome["HUETRACE_DATA_DIR"] = data.Path;
        var given = DesktopProcess.Run(["--frames", "1"], noHome);
        Assert.DoesNotContain("home folder", given.Errors);
        Assert.Contains("DISPLAY", given.Errors);
    }

    [Theory]
    [InlineData("", "there is no home folder, so")]
    [InlineData("relative/home", "the home folder \"relative/home\" does not exist")]
    public void A_home_that_is_empty_or_not_a_real_folder_is_no_home(string home, string expected)
    {
        // With no option, no variable and no usable home there is a problem to report. The three
        // lines after it supply one of these at a time, and each alone is enough to make the
        // answer null.
        Assert.Contains(expected, StartChecks.NoHomeProblem(null, HuetraceApp.Identity, _ => null, home));
        Assert.Null(StartChecks.NoHomeProblem("/tmp/given", HuetraceApp.Identity, _ => null, home));
        Assert.Null(StartChecks.NoHomeProblem(null, HuetraceApp.Identity, name => name == "XDG_DATA_HOME" ? "/tmp/xdg" : null, home));
        // This one counts on /tmp being a real folder on the machine that runs the tests.
        Assert.Null(StartChecks.NoHomeProblem(null, HuetraceApp.Identity, _ => null, "/tmp"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("cut short")]
    [InlineData("not a font")]
    public void A_missing_or_broken_font_stops_the_start_with_1_naming_the_file(string damage)
    {
        using var content = new TempFolder("huetrace-fonts-");
        using var data = new TempFolder("huetrace-fontdata-");
        var shipped = Path.Combine(Kestrune.Engine.ContentStore.LocateRoot(), "fonts");
        Directory.CreateDirectory(content.File("fonts"));
        // The regular font is copied whole, so the bold one is the only thing wrong with this
        // content folder.
        File.Copy(Path.Combine(shipped, "DejaVuSans.ttf"), content.File("fonts/DejaVuSans.ttf"));
        var bold = content.File("fonts/DejaVuSans-Bold.ttf");
        // "missing" matches neither branch, so no bold file is written at all.
        if (damage == "cut short")
            File.WriteAllBytes(bold, File.ReadAllBytes(Path.Combine(shipped, "DejaVuSans-Bold.ttf"))[..4000]);
        else if (damage == "not a font")
            File.WriteAllText(bold, new string('x', 5000));

        var result = DesktopProcess.Run(["--content", content.Path, "--data-dir", data.Path, "--frames", "1"], new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(1, result.ExitCode);
        // The missing display would exit with 1 as well, so it is the path in the message that
        // proves the font stopped the start.
        Assert.Contains($"the font file {bold}", result.Errors);
    }
}
