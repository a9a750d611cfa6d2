/*
 * Runs the studio's build command against a temporary workspace and compares the content folder
 * before and after. The tests first import artwork, which fills the catalogue and the pictures,
 * then delete or alter something and run build. A snapshot of the content is the measure: a
 * rebuild must restore the same bytes. xUnit makes a new instance for each test, so each one
 * starts with its own workspace and disposes of it.
 */
using Kestrune.Huetrace.Pictures.Tests.Support;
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
        // The ring is imported at a size of its own, so the rebuild can only match if that size
        // was kept.
        workspace.RunOk("import", Path.Combine(workspace.Sources, "art/ring.svg"), "--id", "ring", "--category", "shapes", "--size", "96");
        var imported = workspace.ContentSnapshot();
        // Only the pictures go; the catalogue stays, and build has to work from it and the
        // sources.
        Directory.Delete(Path.Combine(workspace.Content, "pictures"), true);

        var output = workspace.RunOk("build");

        Assert.Contains("Built 2 of 2 pictures.", output);
        Assert.Equal(imported, workspace.ContentSnapshot());
    }

    [Fact]
    public void Build_catalogue_only_records_each_pictures_regions_and_leaves_the_pictures_alone()
    {
        workspace.WritePng("art/two.png", 48, 32, Fixtures.TwoColourOutlined);
        workspace.RunOk("import", Path.Combine(workspace.Sources, "art/two.png"), "--id", "two", "--category", "tests");
        var cataloguePath = Path.Combine(workspace.Content, "catalogue.json");
        var imported = File.ReadAllText(cataloguePath);
        var regions = Pictures.Catalogue.CatalogueFile.Load(workspace.Content).Find("two")!.Value.Level.Regions;
        // A count of zero would make the round trip below meaningless.
        Assert.True(regions > 0, "import records no region count");
        // Takes the count out of the catalogue text. The pattern has to match the file's own
        // spacing and trailing comma.
        File.WriteAllText(cataloguePath, imported.Replace($"\"regions\": {regions},", ""));
        // ToList takes the snapshot now, before build runs. The catalogue is left out because it
        // is meant to change.
        var picturesBefore = workspace.ContentSnapshot().Where(f => !f.Key.EndsWith("catalogue.json")).ToList();

        var output = workspace.RunOk("build", "--catalogue-only");

        Assert.Contains("Counted the regions of 1 of 1 pictures.", output);
        // The refilled catalogue must equal the imported text exactly, including layout.
        Assert.Equal(imported, File.ReadAllText(cataloguePath));
        Assert.Equal(picturesBefore, workspace.ContentSnapshot().Where(f => !f.Key.EndsWith("catalogue.json")).ToList());
    }

    [Fact]
    public void Importing_the_same_artwork_twice_gives_identical_files()
    {
        using var other = new StudioWorkspace();
        // The two workspaces have different roots, so a path or other trace of the workspace in
        // the output would make the snapshots differ.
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
        // The catalogue entry still names this source, so build gets as far as looking for it.
        File.Delete(art);

        var (code, _, errors) = workspace.Run("build");

        Assert.Equal(1, code);
        Assert.Contains("tests/two", errors);
        Assert.Contains("two.png: no such file", errors);
    }
}
