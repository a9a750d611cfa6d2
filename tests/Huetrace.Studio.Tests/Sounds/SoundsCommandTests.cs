/*
 * Calls SoundsCommand.Run directly, without the studio's main entry point, to check its argument
 * handling and the folder it writes to. Bad arguments must give exit code 1 and a message.
 */
using Kestrune.Huetrace.Studio.Sounds;

namespace Kestrune.Huetrace.Studio.Tests.Sounds;

public class SoundsCommandTests
{
    /// <summary>
    /// In the second row "--content" is the last argument, so there is nothing after it to use as
    /// the folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--loud" }, "unknown argument \"--loud\"")]
    [InlineData(new[] { "--content" }, "--content needs a folder")]
    public void Bad_arguments_fail_with_a_message(string[] args, string message)
    {
        var error = new StringWriter();

        Assert.Equal(1, SoundsCommand.Run(args, new StringWriter(), error));
        Assert.Contains(message, error.ToString());
    }

    [Fact]
    public void Sounds_are_written_into_the_named_content_folder()
    {
        var root = Directory.CreateTempSubdirectory("huetrace-sounds-command-").FullName;
        try
        {
            var output = new StringWriter();

            Assert.Equal(0, SoundsCommand.Run(["--content", root], output, new StringWriter()));
            // The command is given the content folder and must add the "sounds" folder below it.
            Assert.Equal(SoundSynth.Ids.Count, Directory.GetFiles(Path.Combine(root, "sounds"), "*.wav").Length);
            Assert.Contains("music.wav", output.ToString());
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
