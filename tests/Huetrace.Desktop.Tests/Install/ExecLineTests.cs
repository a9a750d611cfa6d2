/*
 * Checks how ExecLine.Format writes a program and its argument as the Exec value of a desktop
 * entry, escaped so that reading it back gives the same words, and that it refuses a path it can't
 * write.
 */
namespace Kestrune.Huetrace.Desktop.Tests;

public class ExecLineTests
{
    /// <summary>
    /// Quoting is decided word by word: in the dotnet row only the path with a space gets quotes. A
    /// percent sign starts a field code in an Exec value, so it is doubled, without needing quotes.
    /// </summary>
    [Theory]
    [InlineData("/opt/huetrace/huetrace", "", "/opt/huetrace/huetrace")]
    [InlineData("/home/ann/my games/huetrace", "", "\"/home/ann/my games/huetrace\"")]
    [InlineData("/srv/100%/huetrace", "", "/srv/100%%/huetrace")]
    // Quoting escapes the dollar with a backslash, which the file's string escapes then double.
    [InlineData("/srv/$HOME/huetrace", "", "\"/srv/\\\\$HOME/huetrace\"")]
    [InlineData("/srv/say \"hi\"/huetrace", "", "\"/srv/say \\\\\"hi\\\\\"/huetrace\"")]
    [InlineData("/usr/bin/dotnet", "/home/ann/my games/Huetrace.Desktop.dll", "/usr/bin/dotnet \"/home/ann/my games/Huetrace.Desktop.dll\"")]
    public void A_command_becomes_an_exec_value_that_starts_exactly_those_arguments(string program, string argument, string expected)
    {
        string[] command = argument == "" ? [program] : [program, argument];
        Assert.Equal(expected, ExecLine.Format(command));
    }

    [Fact]
    public void A_path_with_a_line_break_is_refused_with_a_reason()
    {
        // A desktop entry is read line by line, so a raw line break would cut the command in two.
        var e = Assert.Throws<ArgumentException>(() => ExecLine.Format(["/srv/two\nlines/huetrace"]));
        Assert.Contains("control characters", e.Message);
    }
}
