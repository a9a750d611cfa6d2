/*
 * Exercises the check command on a workspace holding one small imported picture. The constructor
 * imports it, so every test starts from a picture that is known to pass; the damage cases then
 * spoil one file of it and expect exit code 1. The results table goes to the output, while the
 * reasons go to the error stream.
 */
using Kestrune.Huetrace.Pictures.Tests.Support;
using Kestrune.Huetrace.Studio.Tests.Support;

namespace Kestrune.Huetrace.Studio.Tests.Commands;

public sealed class CheckCommandTests : IDisposable
{
    private readonly StudioWorkspace workspace = new();

    public CheckCommandTests()
    {
        workspace.WritePng("art/two.png", 48, 32, Fixtures.TwoColourOutlined);
        workspace.RunOk("import", Path.Combine(workspace.Sources, "art/two.png"), "--id", "two", "--category", "tests");
    }

    public void Dispose() => workspace.Dispose();

    /// <summary>
    /// The suffix chooses one of the picture's files, such as .png for the line art or _level.txt
    /// for the descriptor.
    /// </summary>
    private string Picture(string suffix) => Path.Combine(workspace.Content, "pictures", "tests", "two" + suffix);

    [Fact]
    public void A_sound_catalogue_passes_with_a_table_of_its_pictures()
    {
        var output = workspace.RunOk("check");

        Assert.Contains("picture", output);
        Assert.Contains("smallest label", output);
        Assert.Matches(@"tests/two\s+48×32\s+2\s+2\s+\d+ px\s+\d+ px\s+ok", output);
        Assert.Contains("1 of 1 pictures pass", output);
    }

    /// <summary>
    /// The first string selects a case in the switch below, so the two must match; a name without a
    /// case would damage nothing and the test would fail on the exit code.
    /// </summary>
    public static TheoryData<string, string> Damage => new()
    {
        { "truncated level file", "does not decode" },
        { "thumbnail of the wrong size", "the thumbnail is 4 × 4" },
        { "missing line art", "line art" },
        { "wrong descriptor", "the descriptor" },
        { "overlapping regions", "share the pixel" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_picture_fails_the_check_with_the_reason(string damage, string reason)
    {
        switch (damage)
        {
            case "truncated level file":
                var bytes = File.ReadAllBytes(Picture("_bytes.bytes"));
                File.WriteAllBytes(Picture("_bytes.bytes"), bytes[..(bytes.Length / 2)]);
                break;
            case "thumbnail of the wrong size":
                // The PNG itself is valid, with 4 × 4 × 4 = 64 bytes of pixels. Only its size is
                // wrong: the import makes 12 × 8 for this picture.
                File.WriteAllBytes(Picture("_thumbnail.png"), Kestrune.Engine.PngCodec.Encode(4, 4, new byte[64]));
                break;
            case "missing line art":
                File.Delete(Picture(".png"));
                break;
            case "wrong descriptor":
                // Import writes the same two lines without a final newline, so that one character
                // is the whole damage.
                File.WriteAllText(Picture("_level.txt"), "two\npictures/tests/two\n");
                break;
            case "overlapping regions":
                var data = workspace.ReadLevel("tests", "two");
                var first = data.colorRegions[0].regions[0];
                // Gives the second colour's region the pixels of the first. The axis flag has to
                // go with the spans, because it decides whether a line of spans is a column or a
                // row. Bounds are copied for the region and its colour so that they agree with the
                // new pixels and the overlap is what gets reported.
                data.colorRegions[1].regions[0].pixelsInRegion = first.pixelsInRegion;
                data.colorRegions[1].regions[0].bounds = first.bounds;
                data.colorRegions[1].regions[0].pixelsByX = first.pixelsByX;
                data.colorRegions[1].bounds = first.bounds;
                File.WriteAllBytes(Picture("_bytes.bytes"), LevelFileWriter.Write(data));
                break;
        }

        var (code, output, errors) = workspace.Run("check");

        Assert.Equal(1, code);
        Assert.Contains("FAIL", output);
        Assert.Contains("tests/two", errors);
        Assert.Contains(reason, errors);
    }
}
