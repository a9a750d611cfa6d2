/*
 * Checks how the dark preference is detected from two sources: the GTK_THEME variable first, then
 * the gsettings program. The environment is passed in as a function and the program runner as an
 * object, so no real setting or process is touched. RecordingProcessRunner supplies the answers
 * and records the commands, and TimedRunner wraps it to catch the time limit.
 */
using Kestrune.Huetrace.Tests.bridges.notifications;

namespace Kestrune.Huetrace.Tests.bridges;

public class DesktopDarkPreferenceTests
{
    [Theory]
    [InlineData("Adwaita:dark", true)]
    [InlineData("Yaru:DARK", true)]
    [InlineData("Adwaita", false)]
    [InlineData("Adwaita:light", false)]
    public void A_set_gtk_theme_decides_without_asking_gsettings(string gtkTheme, bool dark)
    {
        // The runner would answer dark, so the rows expecting false show that a set theme wins
        // even when gsettings disagrees.
        var runner = new RecordingProcessRunner { Answer = _ => ProcessResult.Exited(0, "'prefer-dark'\n") };

        Assert.Equal(dark, DesktopDarkPreference.Detect(name => name == "GTK_THEME" ? gtkTheme : null, runner));
        Assert.Empty(runner.Commands);
    }

    /// <summary>
    /// The answers keep the quotes and line break of the program's output. A failed, unstarted or
    /// timed-out run counts as not dark instead of raising an error.
    /// </summary>
    public static TheoryData<ProcessResult, bool> GsettingsAnswers => new()
    {
        { ProcessResult.Exited(0, "'prefer-dark'\n"), true },
        { ProcessResult.Exited(0, "'default'\n"), false },
        { ProcessResult.Exited(0, "'prefer-light'\n"), false },
        { ProcessResult.Exited(1, "", "No such key “color-scheme”"), false },
        { ProcessResult.NotStarted("No such file or directory"), false },
        { ProcessResult.TimedOut(), false },
    };

    [Theory]
    [MemberData(nameof(GsettingsAnswers))]
    public void Without_gtk_theme_the_colour_scheme_gsettings_reports_decides(ProcessResult answer, bool dark)
    {
        TimeSpan? timeout = null;
        var runner = new RecordingProcessRunner { Answer = _ => answer };

        Assert.Equal(dark, DesktopDarkPreference.Detect(_ => null, new TimedRunner(runner, t => timeout = t)));
        Assert.Equal([["gsettings", "get", "org.gnome.desktop.interface", "color-scheme"]], runner.Commands);
        // A comparison with null is false, so this also fails if the runner was never called and
        // no timeout was seen.
        Assert.True(timeout <= TimeSpan.FromSeconds(2), $"gsettings may hold the start for {timeout}");
    }

    /// <summary>
    /// With neither a theme nor a runner there is nothing to ask, and the result must be false
    /// rather than an exception.
    /// </summary>
    [Fact]
    public void Without_a_program_runner_only_the_environment_is_read() =>
        Assert.False(DesktopDarkPreference.Detect(_ => null, null));

    /// <summary>
    /// Reports the timeout before passing the call on unchanged, so the inner runner still records
    /// the command and gives its answer.
    /// </summary>
    private sealed class TimedRunner(IProcessRunner inner, Action<TimeSpan> seen) : IProcessRunner
    {
        public ProcessResult Run(System.Diagnostics.ProcessStartInfo start, TimeSpan timeout)
        {
            seen(timeout);
            return inner.Run(start, timeout);
        }
    }
}
