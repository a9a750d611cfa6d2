using Kestrune.Huetrace.Studio.Tests.Support;

namespace Kestrune.Huetrace.Studio.Tests.Commands;

public sealed class BuildCommandTests : IDisposable
{
    private readonly StudioWorkspace workspace = new();

    public void Dispose() => workspace.Dispose();

    [Fact]
    public void Build_remakes_every_picture_byte_for_byte()
    {
        workspace.WritePng("art/two.png", 48, 32, Fixtures.TwoColourOutlined);
        workspace.WriteSource("art/ring.svg", Fixtures.RingSvg);
        workspace.RunOk("import", Path.Combine(workspace.Sources, "art/two.png"), "--id", "two", "--category", "tests");
        workspace.RunOk("import", Path.Combine(workspace.Sources, "art/ring.svg"), "--id", "ring", "--category", "shapes", "--size", "96");
        var imported = workspace.ContentSnapshot();
        Directory.Delete(Path.Combine(workspace.Content, "pictures"), true);

        var output = workspace.RunOk("build");

        Assert.Contains("Built 2 of 2 pictures.", output);
        Assert.Equal(imported, workspace.ContentSnapshot());
    }

    [Fact]
    public void Importing_the_same_artwork_twice_gives_identical_files()
    {
        using var other = new StudioWorkspace();
        foreach (var w in new[] { workspace, other })
        {
            w.WriteSource("art/ring.svg", Fixtures.RingSvg);
            w.RunOk("import", Path.Combine(w.Sources, "art/ring.svg"), "--id", "ring", "--category", "tests", "--size", "200");
        }
        Assert.Equal(workspace.ContentSnapshot(), other.ContentSnapshot());
    }

    [Fact]
    public void A_missing_source_fails_the_build_with_its_name()
    {
        var art = workspace.WritePng("art/two.png", 48, 32, Fixtures.TwoColourOutlined);
        workspace.RunOk("import", art, "--id", "two", "--category", "tests");
        File.Delete(art);

        var (code, _, errors) = workspace.Run("build");

        Assert.Equal(1, code);
        Assert.Contains("tests/two", errors);
        Assert.Contains("two.png: no such file", errors);
    }
}
