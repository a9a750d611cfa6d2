namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>The app's ways of refusing to start, each with a message that says what to do.</summary>
public sealed class DesktopAppTests
{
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
        var result = DesktopProcess.Run(["--frames", "1", "--data-dir", Path.Combine(blocked, "data")], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("data folder", result.Errors);
        Assert.Contains(blocked, result.Errors);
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
        var result = DesktopProcess.Run(["--frames", "1"],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["HUETRACE_DATA_DIR"] = null, [variable] = blocked });
        Assert.Equal(1, result.ExitCode);
        Assert.Contains($"\"{Path.Combine(blocked, under)}\"", result.Errors);
    }

    [Fact]
    public void A_content_folder_that_does_not_exist_is_refused()
    {
        var result = DesktopProcess.Run(["--content", "/nonexistent/huetrace-content"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("/nonexistent/huetrace-content", result.Errors);
    }
}
