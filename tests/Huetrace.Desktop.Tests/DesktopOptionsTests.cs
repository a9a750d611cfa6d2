/*
 * Checks how the command line is turned into DesktopOptions. Parse gives either the options and a
 * null error, or null and an error that says why. The last test goes through Program.Main inside
 * the test process, with the console redirected, to tie these outcomes to exit codes.
 */
using Kestrune.Huetrace.Desktop;

namespace Kestrune.Huetrace.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // One line sets the options that can go together; --open and --import are parsed
        // separately below, since neither may be combined with --gallery.
        var o = DesktopOptions.Parse(["--size", "800x600", "--frames", "60", "--screenshot", "out.png", "--data-dir", "d", "--content", "c", "--gallery", "--no-reveal", "--no-reminders"], out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal((800, 600, 60), (o.Width, o.Height, o.Frames));
        Assert.Equal(("out.png", "d", "c"), (o.ScreenshotPath, o.DataDir, o.ContentDir));
        Assert.True(o.Gallery);
        Assert.True(o.NoReveal);
        Assert.True(o.NoReminders);
        Assert.False(o.Help);
        Assert.Null(o.OpenLevelId);
        Assert.Equal("waffle", DesktopOptions.Parse(["--open", "waffle", "--size", "800x600"], out _)!.OpenLevelId);
        Assert.Equal("cat photo.jpg", DesktopOptions.Parse(["--import", "cat photo.jpg"], out _)!.ImportFile);
        Assert.Null(o.ImportFile);
        Assert.False(DesktopOptions.Parse([], out _)!.NoReveal);
        Assert.False(DesktopOptions.Parse([], out _)!.NoReminders);
    }

    /// <summary>
    /// The rows cover unknown options, missing values, values out of range or malformed, and
    /// options that exclude each other. "--data-dir --gallery" shows that an option's name is not
    /// taken as the value of the one before it, and "10x10" that a well-formed size can still be
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option")]
    [InlineData("--size 800", "--size")]
    [InlineData("--size 10x10", "--size")]
    [InlineData("--size axb", "--size")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames", "--frames")]
    [InlineData("--screenshot", "--screenshot")]
    [InlineData("--data-dir --gallery", "--data-dir")]
    [InlineData("--open", "--open")]
    [InlineData("--open --size 800x600", "--open")]
    [InlineData("--gallery --open waffle", "--gallery")]
    [InlineData("--import", "--import")]
    [InlineData("--import cat.png --open waffle", "--import")]
    [InlineData("--gallery --import cat.png", "--import")]
    public void A_wrong_argument_is_refused_with_a_reason(string args, string mentioned)
    {
        // Arguments are split at each space, so a value containing a space can't be written in
        // these rows.
        Assert.Null(DesktopOptions.Parse(args.Split(' '), out var error));
        Assert.Contains(mentioned, error);
    }

    [Fact]
    public void Help_and_an_unknown_option_exit_as_documented()
    {
        // The console's writers belong to the whole process. They are kept here and put back in
        // the finally block, or later tests would write into this test's buffer when an assertion
        // fails.
        var stdout = Console.Out;
        var stderr = Console.Error;
        try
        {
            var output = new StringWriter();
            Console.SetOut(output);
            Console.SetError(output);
            Assert.Equal(0, Program.Main(["--help"]));
            Assert.Contains("--screenshot PATH", output.ToString());
            Assert.Equal(2, Program.Main(["--nope"]));
            Assert.Contains("unknown option \"--nope\"", output.ToString());
        }
        finally
        {
            Console.SetOut(stdout);
            Console.SetError(stderr);
        }
    }
}
