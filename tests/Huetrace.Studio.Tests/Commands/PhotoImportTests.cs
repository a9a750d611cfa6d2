/*
 * Drives the studio's import command with a photo-like PNG and with flat art, then checks the exit
 * code, the messages and the files left in the content folder. xUnit builds a new instance for
 * each test case, so each case gets its own StudioWorkspace, which Dispose deletes. The successful
 * case runs import, check and build in that order, because the later two work on the picture that
 * import added.
 */
using Kestrune.Huetrace.Pictures.Tests.Support;
using Kestrune.Huetrace.Studio.Tests.Support;

namespace Kestrune.Huetrace.Studio.Tests.Commands;

public sealed class PhotoImportTests : IDisposable
{
    private readonly StudioWorkspace workspace = new();

    public void Dispose() => workspace.Dispose();

    private string WritePhoto()
    {
        var path = Path.Combine(workspace.Root, "photo.png");
        File.WriteAllBytes(path, PhotoFixtures.Png(320, 240));
        return path;
    }

    [Theory]
    [InlineData(null, "medium", 20)]
    [InlineData("easy", "easy", 12)]
    [InlineData("hard", "hard", 30)]
    public void An_imported_photo_passes_check_and_builds_again_to_the_same_files(string? difficulty, string recorded, int maxColours)
    {
        // With null no option is passed at all, so the first row pins the default: "medium" must
        // be both printed and recorded.
        string[] extra = difficulty == null ? [] : ["--difficulty", difficulty];
        var output = workspace.RunOk(["import", WritePhoto(), "--id", "photo", "--category", "mine", .. extra]);

        Assert.Contains($"(a photo, {recorded})", output);
        Assert.InRange(workspace.ReadLevel("mine", "photo").colors.Count, 2, maxColours);
        Assert.Contains($"\"difficulty\": \"{recorded}\"", File.ReadAllText(Path.Combine(workspace.Content, "catalogue.json")));
        var check = workspace.Run("check");
        Assert.True(check.Code == 0, check.Errors + check.Output);
        // Taken after check and before build, so a file that build adds, drops or changes by one
        // byte makes the digests differ.
        var before = workspace.ContentSnapshot();
        workspace.RunOk("build");
        Assert.Equal(before, workspace.ContentSnapshot());
    }

    [Fact]
    public void A_difficulty_for_flat_art_is_refused_and_changes_nothing()
    {
        var flat = workspace.WritePng("art/two.png", 48, 32, Fixtures.TwoColourOutlined);

        var (code, _, errors) = workspace.Run("import", flat, "--id", "two", "--category", "tests", "--difficulty", "easy");

        Assert.Equal(1, code);
        Assert.Contains("--difficulty: this artwork is flat", errors);
        // The content folder starts empty, so even a catalogue written before the refusal would
        // fail here.
        Assert.Empty(workspace.ContentSnapshot());
    }

    [Fact]
    public void An_unknown_difficulty_is_refused()
    {
        var (code, _, errors) = workspace.Run("import", WritePhoto(), "--id", "photo", "--category", "mine", "--difficulty", "brutal");
        Assert.Equal(1, code);
        Assert.Contains("\"brutal\" is not one of easy, medium, hard", errors);
    }
}
