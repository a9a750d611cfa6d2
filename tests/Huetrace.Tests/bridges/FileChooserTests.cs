/*
 * Checks how FileChooser turns a desktop dialog program into a chosen path, without opening a
 * dialog. RecordingProcessRunner keeps each command line in Commands and replies with what Answer
 * returns, while Programs(...) supplies the program lookup with the named ones missing. The tests
 * then compare the recorded argument lists and the path, or null, that ChooseAsync gives back.
 */
using Kestrune.Huetrace.Tests.bridges.notifications;

namespace Kestrune.Huetrace.Tests.bridges;

public class FileChooserTests
{
    [Fact]
    public async Task Zenity_is_asked_first_with_an_argument_list_and_its_answer_is_the_path()
    {
        // The spaces and the semicolon must come back untouched; only the newline that ends the
        // program's output is dropped.
        var runner = new RecordingProcessRunner { Answer = _ => ProcessResult.Exited(0, "/home/ann/My cat; rm -rf.jpg\n") };
        var chooser = new FileChooser(runner, RecordingProcessRunner.Programs());

        Assert.True(chooser.Available);
        Assert.Equal("/home/ann/My cat; rm -rf.jpg", await chooser.ChooseAsync("Choose a picture"));
        var command = Assert.Single(runner.Commands);
        Assert.Equal("/usr/bin/zenity", command[0]);
        Assert.Equal("--file-selection", command[1]);
        Assert.Equal("--title=Choose a picture", command[2]);
        Assert.StartsWith("--file-filter=", command[3]);
        Assert.Contains("*.jpeg", command[3]);
    }

    [Fact]
    public async Task Kdialog_stands_in_without_zenity_and_neither_means_no_chooser()
    {
        var runner = new RecordingProcessRunner { Answer = _ => ProcessResult.Exited(0, "/tmp/a.svg\n") };
        var chooser = new FileChooser(runner, RecordingProcessRunner.Programs("zenity"));
        Assert.Equal("/tmp/a.svg", await chooser.ChooseAsync("T"));
        var command = Assert.Single(runner.Commands);
        Assert.Equal(["/usr/bin/kdialog", "--getopenfilename"], command[..2]);
        Assert.Equal(["--title", "T"], command[^2..]);

        var none = new FileChooser(runner, RecordingProcessRunner.Programs("zenity", "kdialog"));
        Assert.False(none.Available);
        Assert.Null(await none.ChooseAsync("T"));
        // The count is still one, from the kdialog run above: a chooser without a program returns
        // null and starts nothing.
        Assert.Single(runner.Commands);
    }

    /// <summary>
    /// A non-zero exit code or a blank line is each enough for null: with exit code 5 the printed
    /// /tmp/a.png is ignored.
    /// </summary>
    [Theory]
    [InlineData(1, "")]
    [InlineData(0, "\n")]
    [InlineData(5, "/tmp/a.png\n")]
    public async Task A_closed_or_failed_dialog_chooses_nothing(int exitCode, string output)
    {
        var runner = new RecordingProcessRunner { Answer = _ => ProcessResult.Exited(exitCode, output) };
        Assert.Null(await new FileChooser(runner, RecordingProcessRunner.Programs()).ChooseAsync("T"));
    }
}
