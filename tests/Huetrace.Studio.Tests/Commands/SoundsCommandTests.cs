/*
 * Runs the sounds command through the whole studio command line against a temporary content
 * folder. One test compares the written files with what SoundSynth encodes, the other blocks the
 * target folder and expects an error with exit code 1.
 */
using Kestrune.Huetrace.Studio.Sounds;
using Kestrune.Huetrace.Studio.Tests.Support;

namespace Kestrune.Huetrace.Studio.Tests.Commands;

public sealed class SoundsCommandTests : IDisposable
{
    private readonly StudioWorkspace workspace = new();

    public void Dispose() => workspace.Dispose();

    [Fact]
    public void Sounds_writes_every_sound_into_the_content_folder_and_leaves_no_temporaries()
    {
        workspace.RunOk("sounds");

        var folder = Path.Combine(workspace.Content, "sounds");
        // Both lists are sorted because a directory listing has no promised order. Comparing whole
        // lists makes a missing sound and a leftover temporary file fail alike.
        Assert.Equal(SoundSynth.Ids.Select(id => id + ".wav").Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Equal(SoundSynth.Encode("button-click"), File.ReadAllBytes(Path.Combine(folder, "button-click.wav")));
    }

    [Fact]
    public void A_sounds_folder_that_cannot_be_written_is_reported_and_nothing_is_left_behind()
    {
        // A file where the folder should be: nothing can be written under it.
        File.WriteAllText(Path.Combine(workspace.Content, "sounds"), "in the way");

        var (code, _, errors) = workspace.Run("sounds");

        Assert.Equal(1, code);
        Assert.StartsWith("huetrace-studio: ", errors);
        // The blocking file must keep its text, so the command may not delete or replace it to
        // make room.
        Assert.Equal("in the way", File.ReadAllText(Path.Combine(workspace.Content, "sounds")));
    }
}
