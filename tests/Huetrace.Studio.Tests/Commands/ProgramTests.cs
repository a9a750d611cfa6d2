/*
 * Runs the command line entry point in process, with string writers in place of the console, and
 * checks exit codes and messages. Help calls Program.Run directly, while the wrong command lines
 * go through a StudioWorkspace, which adds its own folder options behind the given arguments.
 */
using Kestrune.Huetrace.Studio.Tests.Support;

namespace Kestrune.Huetrace.Studio.Tests.Commands;

public class ProgramTests
{
    [Fact]
    public void Help_lists_every_command_and_option()
    {
        var output = new StringWriter();
        Assert.Equal(0, Program.Run(["--help"], output, new StringWriter()));
        foreach (var word in new[] { "import", "build", "check", "preview", "generate", "sounds", "--id", "--category", "--size",
                     "--threshold", "--min-region", "--min-label", "--locked", "--price", "--coins", "--timings", "--quick", "--only",
                     "--seed", "--out", "--content", "--sources" })
            Assert.Contains(word, output.ToString());
    }

    /// <summary>
    /// StudioWorkspace.Run appends "--content", so the row ending in "--id" also shows that a
    /// following option is not taken as the value. No a.svg is written, so the complaint about the
    /// arguments must come before one about a missing file.
    /// </summary>
    [Theory]
    [InlineData(new[] { "paint" }, "not a command")]
    [InlineData(new[] { "import" }, "give the artwork FILE")]
    [InlineData(new[] { "check", "--colour", "red" }, "--colour: is not an option")]
    [InlineData(new[] { "import", "a.svg", "--id" }, "--id: needs a value")]
    [InlineData(new[] { "import", "a.svg", "--id", "x", "--category", "c", "--size", "big" }, "--size: \"big\" is not a whole number")]
    [InlineData(new[] { "import", "a.svg", "--id", "Fox", "--category", "c" }, "only lowercase letters")]
    public void A_wrong_command_line_names_the_problem_and_exits_with_1(string[] args, string message)
    {
        using var workspace = new StudioWorkspace();
        var (code, _, errors) = workspace.Run(args);
        Assert.Equal(1, code);
        Assert.Contains(message, errors);
    }
}
